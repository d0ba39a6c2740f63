/*
 * Wraps a mesh shader and the places of its uniforms, which are looked up once at construction and
 * reused by each setter. Load must run with the window open, since it needs a graphics context;
 * SetLight and SetSurface then write values that the shader keeps until they are overwritten. Both
 * return at once on the fallback, so callers need not check IsLit.
 */
using System.Numerics;
using PopIt.Engine.Rendering;
using Raylib_cs;
using Material = PopIt.Engine.Rendering.Material;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The lit mesh shader shipped beside the program (Shaders/lit.vs, lit.fs) and its uniforms. When
/// the files are missing or do not compile, the reason is logged and raylib's default shader draws
/// the meshes unlit.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int surface;

    private LitShader(Shader shader, bool isLit)
    {
        Shader = shader;
        IsLit = isLit;
        // The names must match the uniforms in the shader source; a name not found gives -1, and
        // values set there are ignored.
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        surface = Raylib.GetShaderLocation(shader, "surface");
    }

    public Shader Shader { get; }

    /// <summary>False when the fallback (raylib's default shader) is in use.</summary>
    public bool IsLit { get; }

    public static LitShader Load(string folder) =>
        ShaderFiles.Load(folder, "lit", "meshes are drawn with raylib's default shader") is { } shader
            ? new LitShader(shader, isLit: true)
            : Fallback();

    private static unsafe LitShader Fallback() =>
        new(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }, isLit: false);

    public void SetLight(Vector3 direction, Rgba color, float intensity, Rgba ambient, Vector3 eye)
    {
        if (!IsLit)
            return;
        Raylib.SetShaderValue(Shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        // Intensity scales the colour without clamping, and alpha is dropped: (1, 0.5, 0) at
        // intensity 2 is sent as (2, 1, 0).
        Raylib.SetShaderValue(Shader, lightColor, new Vector3(color.R, color.G, color.B) * intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(in Material material, bool twoSided)
    {
        if (!IsLit)
            return;
        // Four settings share one vec4, so their order here must match how the shader reads its
        // components; w is 1 for two-sided, otherwise 0.
        var values = new Vector4(material.Specular, material.Shininess, material.Rim, twoSided ? 1f : 0f);
        Raylib.SetShaderValue(Shader, surface, values, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The default shader belongs to raylib, so only a shader loaded from files is unloaded.
        if (IsLit)
            Raylib.UnloadShader(Shader);
    }
}
