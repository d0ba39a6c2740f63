using PopIt.Engine.Particles;
using PopIt.Engine.Rendering;
namespace PopIt.Engine.Ui;

/// <summary>
/// One step for a backend, in final screen pixels (origin top-left, y down) with the colour's alpha
/// already multiplied by every group above. Fields by kind:
/// <list type="bullet">
/// <item>all: <see cref="Kind"/>, <see cref="Rect"/>, <see cref="ClipDepth"/> (clips open after this command).</item>
/// <item>Shape: <see cref="Color"/>, <see cref="Radius"/> (corner radius in pixels, 0 for square corners).</item>
/// <item>Circle, Star: <see cref="Color"/>.</item>
/// <item>Ring: <see cref="Color"/>, <see cref="Radius"/> (outer corner radius in pixels), <see cref="Stroke"/> (width in pixels).</item>
/// <item>Sprite, RawImage: <see cref="Color"/> (tint), <see cref="Texture"/>, <see cref="Radius"/> (corner mask).</item>
/// <item>NineSlice: <see cref="Color"/>, <see cref="Texture"/> (a <see cref="UiSprite"/> with its borders), <see cref="Borders"/>.</item>
/// <item>Text: <see cref="Color"/>, <see cref="Text"/> with <see cref="TextStart"/> and <see cref="TextLength"/>
/// (draw only that range), <see cref="FontId"/>, <see cref="FontSize"/> (pixels); <see cref="Rect"/> is the run's box.</item>
/// <item>Particles: <see cref="Particles"/>, drawn in the scene's space through its main camera.</item>
/// <item>PushClip, PopClip: <see cref="Rect"/> only.</item>
/// </list>
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    ScreenRect Rect,
    Rgba Color,
    float Radius = 0,
    UiPadding Borders = default,
    ITextureHandle? Texture = null,
    string? Text = null,
    int TextStart = 0,
    int TextLength = 0,
    int FontId = 0,
    float FontSize = 0,
    int ClipDepth = 0,
    ParticleSystem? Particles = null,
    float Stroke = 0)
{
    public ReadOnlySpan<char> TextSpan => Text.AsSpan(TextStart, TextLength);

    public static UiDrawCommand Shape(ScreenRect rect, Rgba color, float radius = 0) => new(UiDrawKind.Shape, rect, color, radius);

    public static UiDrawCommand Circle(ScreenRect rect, Rgba color) => new(UiDrawKind.Circle, rect, color);

    public static UiDrawCommand Star(ScreenRect rect, Rgba color) => new(UiDrawKind.Star, rect, color);

    public static UiDrawCommand Ring(ScreenRect rect, Rgba color, float radius, float stroke) =>
        new(UiDrawKind.Ring, rect, color, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f), Stroke: stroke);

    public static UiDrawCommand Picture(UiDrawKind kind, ScreenRect rect, Rgba color, ITextureHandle texture, float radius) =>
        new(kind, rect, color, radius, Texture: texture);

    public static UiDrawCommand NineSlice(ScreenRect rect, Rgba color, UiSprite sprite, UiPadding borders) =>
        new(UiDrawKind.NineSlice, rect, color, Borders: borders, Texture: sprite);

    public static UiDrawCommand ParticlesOf(ScreenRect rect, ParticleSystem system) => new(UiDrawKind.Particles, rect, Rgba.White, Particles: system);

    public static UiDrawCommand TextRun(ScreenRect rect, Rgba color, string text, int start, int length, int fontId, float fontSize) =>
        new(UiDrawKind.Text, rect, color, Text: text, TextStart: start, TextLength: length, FontId: fontId, FontSize: fontSize);
}
