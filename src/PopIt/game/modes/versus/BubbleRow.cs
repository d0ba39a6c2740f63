using PopIt.Engine.Scenes;

namespace PopIt.Game.Modes.Versus;

/// <summary>The row of the toy a bubble belongs to, for the rules that count bubbles by row.</summary>
public sealed class BubbleRow : Component
{
    public int Row;
}
