using System.Numerics;
using PopIt.Engine.Scenes;

namespace PopIt.Game.Toy.Design;

/// <summary>On a toy's root: how far its outline reaches from its centre either way, in its own units (both sides alike, as turning it over mirrors it).</summary>
public sealed class ToyExtent : Component
{
    public Vector2 Half;
}
