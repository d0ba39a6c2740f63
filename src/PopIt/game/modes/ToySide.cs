namespace PopIt.Game.Modes;

/// <summary>Which side of a toy its press count is for: a flip switches the count at once and the side flag only when the turn ends.</summary>
public static class ToySide
{
    public static bool IsFront(PopitController toy) => toy.IsRotating ? !toy.IsDefaultState : toy.IsDefaultState;
}
