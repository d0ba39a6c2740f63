using PopIt.Engine.Scenes;

namespace PopIt.Game.ToyView;

/// <summary>
/// Marks a piece the toy's result is read from (the counter, the mode, a challenge's time and best):
/// what pops up beside the toy (<see cref="SpotBesideToy"/>) keeps clear of it as of the toy itself,
/// even on the smallest windows, where it may lie over other controls for the moment it shows.
/// </summary>
public sealed class StaysInView : Component;
