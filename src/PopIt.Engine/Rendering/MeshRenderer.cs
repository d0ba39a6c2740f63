using PopIt.Engine.Scenes;

namespace PopIt.Engine.Rendering;

/// <summary>Draws <see cref="Mesh"/> at its object's transform with the lit shader while active and enabled.</summary>
public sealed class MeshRenderer : TrackedComponent<MeshRenderer>
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = Material.Default;

    /// <summary>Shortcut to the material's colour, the part objects change most.</summary>
    public Rgba Color
    {
        get => Material.Color;
        set => Material = Material with { Color = value };
    }
}
