using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Settings;

/// <summary>The language list, opened over settings by its language control.</summary>
public sealed class LanguageWindow : GameWindow
{
    public const string ID = "Languages";

    public override string Id => ID;

    public override Template Build(GameWindowParts parts) => LanguageList.Build();
}
