using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Packs rasterised glyphs into one atlas texture and makes the raylib font of them. raylib's own
/// packer spaces its rows by the font size, so a set of glyphs taller than the size (accents,
/// descenders) can write past the end of its image when the set is small; these shelves are as tall
/// as their tallest glyph and the image as tall as its shelves.
/// </summary>
internal static unsafe class GlyphPacking
{
    /// <summary>Blank pixels around each glyph, which raylib samples when it draws (bilinear filtering reads them).</summary>
    public const int PADDING = 4;

    /// <summary>
    /// Takes ownership of <paramref name="glyphs"/> (from LoadFontData): the font's unload frees them.
    /// Their bitmaps are freed here once copied, since drawing needs only the atlas and the metrics.
    /// </summary>
    public static Font Build(GlyphInfo* glyphs, int count, int pixelSize)
    {
        var width = AtlasWidth(glyphs, count);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, shelf = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var w = image.Width + 2 * PADDING;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + PADDING, y + PADDING, image.Width, image.Height);
            x += w;
            shelf = Math.Max(shelf, image.Height + 2 * PADDING);
        }
        var height = Math.Max(1, y + shelf);
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        // Grey-alpha texels, white everywhere, so filtering at a glyph's edge fades it rather than darkening it.
        for (var p = 0; p < width * height; p++)
            pixels[p * 2] = 255;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source != null && image.Format == PixelFormat.UncompressedGrayscale)
            {
                var left = (int)recs[i].X;
                var top = (int)recs[i].Y;
                for (var row = 0; row < image.Height; row++)
                {
                    for (var column = 0; column < image.Width; column++)
                        pixels[((top + row) * width + left + column) * 2 + 1] = source[row * image.Width + column];
                }
            }
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = PADDING, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>A power of two about the square root of the padded glyphs' area, and no narrower than the widest.</summary>
    private static int AtlasWidth(GlyphInfo* glyphs, int count)
    {
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width + 2 * PADDING;
            area += (long)w * (glyphs[i].Image.Height + 2 * PADDING);
            widest = Math.Max(widest, w);
        }
        var width = 64;
        while ((long)width * width < area || width < widest)
            width *= 2;
        return width;
    }
}
