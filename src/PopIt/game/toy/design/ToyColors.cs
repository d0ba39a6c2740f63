using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Toy.Design;

/// <summary>The colours of a toy, on its root, for effects that dress in the toy's colours (the confetti).</summary>
public sealed class ToyColors : Component
{
    public IReadOnlyList<Rgba> Colors { get; set; } = [];
}
