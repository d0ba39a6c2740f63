using PopIt.Game;

/// <summary>One tutorial page: its picture, its dot, and the page number it stands for.</summary>
public sealed record TutorialStep(object? Sprite, ITutorialImage? Point, int Step);
