using PopIt.Engine.Ui;
using Raylib_cs;

namespace PopIt.Desktop.Backend.Ui;

/// <summary>
/// Draws a toolkit or GUI draw list over the frame with raylib, command by command in order: shapes,
/// circles and stars as smooth fans, rings as bands of quads, sprites and render targets (masked to rounded corners), nine-slices,
/// text runs with the interface font, and clips as scissor rectangles. Nothing is allocated per
/// frame once the fonts and textures a screen uses are loaded.
/// </summary>
internal sealed class RaylibUiRenderer : IUiRenderer, IDisposable
{
    private readonly UiTextDrawer text;
    private readonly Texture2D white;
    private readonly Rectangle whiteSource;

    /// <param name="spritesFolder">Where sprite files NAME.png are looked for.</param>
    public RaylibUiRenderer(UiTextDrawer text, string spritesFolder)
    {
        Textures = new UiTextures(spritesFolder);
        ProceduralSprites.RegisterAll(Textures);
        this.text = text;
        white = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        // The middle of raylib's shapes texel: plain fills sample white and nothing else.
        whiteSource = new Rectangle((rec.X + rec.Width * 0.5f) / white.Width, (rec.Y + rec.Height * 0.5f) / white.Height, 0, 0);
    }

    public UiTextures Textures { get; }

    /// <summary>Draws a particle system an interface layer shows; without it such layers draw nothing.</summary>
    public Action<PopIt.Engine.Particles.ParticleSystem>? DrawParticles { get; init; }

    /// <summary>Framebuffer pixels per screen pixel (above 1 on a high-DPI display).</summary>
    public float Density { get; set; } = 1f;

    public void Draw(UiDrawList list)
    {
        if (list.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (ref readonly var command in list.Commands)
            Draw(command);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(in UiDrawCommand c)
    {
        var color = RaylibColors.From(c.Color);
        switch (c.Kind)
        {
            case UiDrawKind.Shape:
                UiGeometry.RoundedRect(c.Rect, c.Radius, color, white.Id, whiteSource, Density);
                break;
            case UiDrawKind.Circle:
                UiGeometry.Ellipse(c.Rect, color, white.Id, whiteSource, Density);
                break;
            case UiDrawKind.Star:
                UiGeometry.Star(c.Rect, color, white.Id, whiteSource);
                break;
            case UiDrawKind.Ring:
                UiGeometry.Ring(c.Rect, c.Radius, c.Stroke, color, white.Id, whiteSource, Density);
                break;
            case UiDrawKind.Sprite or UiDrawKind.RawImage:
                DrawPicture(c, color);
                break;
            case UiDrawKind.NineSlice:
                DrawNineSlice(c, color);
                break;
            case UiDrawKind.Text:
                text.Draw(c.TextSpan, c.Rect.X, c.Rect.Y, c.FontSize, color, Density);
                break;
            case UiDrawKind.Particles when c.Particles != null:
                DrawParticles?.Invoke(c.Particles);
                Rlgl.DisableBackfaceCulling();
                break;
            case UiDrawKind.PushClip:
                Scissor(c.Rect);
                break;
            case UiDrawKind.PopClip:
                if (c.ClipDepth > 0)
                    Scissor(c.Rect);
                else
                    Raylib.EndScissorMode();
                break;
        }
    }

    private void DrawPicture(in UiDrawCommand c, Color color)
    {
        if (c.Texture == null || !Textures.TryResolve(c.Texture, out var texture, out var flipY))
        {
            UiGeometry.RoundedRect(c.Rect, c.Radius, color, white.Id, whiteSource, Density);
            return;
        }
        var uv = flipY ? new Rectangle(0, 1, 1, -1) : new Rectangle(0, 0, 1, 1);
        UiGeometry.RoundedRect(c.Rect, c.Radius, color, texture.Id, uv, Density);
    }

    private void DrawNineSlice(in UiDrawCommand c, Color color)
    {
        if (c.Texture is not UiSprite sprite || !Textures.TryResolve(sprite, out var texture, out _))
        {
            UiGeometry.RoundedRect(c.Rect, 0, color, white.Id, whiteSource, Density);
            return;
        }
        UiNineSlice.Draw(texture, sprite.Borders, c.Rect, c.Borders, color);
    }

    /// <summary>Rounded edges keep exactly the pixels whose centres lie inside, as fills are rasterised; raylib scales for high DPI.</summary>
    /// <summary>Clips to a rectangle in points; the clip itself is in the surface's pixels.</summary>
    private void Scissor(ScreenRect rect)
    {
        var left = (int)MathF.Round(rect.Left * Density);
        var top = (int)MathF.Round(rect.Top * Density);
        var right = (int)MathF.Round(rect.Right * Density);
        var bottom = (int)MathF.Round(rect.Bottom * Density);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public void Dispose()
    {
        Textures.Dispose();
    }
}
