namespace PopIt.Engine.Ui;

/// <summary>
/// A sprite whose pixels the program paints at run time (a picture of a toy the player made)
/// instead of a packaged file: straight-alpha RGBA, rows from the top. <see cref="Paint"/> may be
/// called from any thread; the backend uploads the newest pixels the next time it draws the sprite.
/// Until the first paint it draws as a plain shape.
/// </summary>
public sealed class PaintedSprite : UiSprite
{
    private volatile byte[]? pixels;
    private int version;

    public PaintedSprite(string name, int pixelWidth, int pixelHeight) : base(name, pixelWidth, pixelHeight)
    {
    }

    /// <summary>Counts the paints, so a backend knows when its texture is out of date.</summary>
    public int Version => Volatile.Read(ref version);

    public byte[]? Pixels => pixels;

    public void Paint(byte[] rgba)
    {
        if (rgba.Length != PixelWidth * PixelHeight * 4)
            throw new ArgumentException($"A {PixelWidth}x{PixelHeight} picture has {PixelWidth * PixelHeight * 4} bytes, not {rgba.Length}.", nameof(rgba));
        pixels = rgba;
        Interlocked.Increment(ref version);
    }
}
