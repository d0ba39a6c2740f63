namespace PopIt.Engine.Rendering;

/// <summary>
/// How a surface takes the light: its colour, how strong and how tight the highlight is, and a soft
/// rim that makes silicone read as soft. Values are small and copied, so each object can tint its own.
/// </summary>
public readonly record struct Material(Rgba Color, float Specular = 0.45f, float Shininess = 28f, float Rim = 0.25f)
{
    public static readonly Material Default = new(Rgba.White);
}
