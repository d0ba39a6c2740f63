using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>What a window builder fills: the window's root and the surface its content goes on.</summary>
public sealed record WindowParts(SceneObject Root, UiImage Surface, UiFactory Ui);
