using PopIt.Engine.Ui;

/// <summary>One tutorial page: its picture, its dot, and the page number it stands for.</summary>
public sealed record TutorialStep(UiSprite? Sprite, UiImage? Point, int Step);
