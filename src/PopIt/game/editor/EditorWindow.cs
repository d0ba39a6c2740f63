using PopIt.Engine.Scenes;
using PopIt.Scenes;

namespace PopIt.Game.Editor;

/// <summary>"Make a toy", opened from the menu's My toys.</summary>
public sealed class EditorWindow : GameWindow
{
    public const string ID = "ToyEditor";

    public override string Id => ID;

    public override Template Build(GameWindowParts parts) => EditorScreen.Build(parts.Spawner);
}
