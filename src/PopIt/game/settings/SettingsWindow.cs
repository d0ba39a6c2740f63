using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Settings;

/// <summary>The settings pop-up, opened by the top bar's settings control.</summary>
public sealed class SettingsWindow : GameWindow
{
    public override string Id => GameWindows.SETTINGS;

    public override Template Build(GameWindowParts parts) => SettingsScreen.Build();
}
