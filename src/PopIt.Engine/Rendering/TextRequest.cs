using System.Numerics;

namespace PopIt.Engine.Rendering;

/// <summary>
/// One line of text to draw this frame: <see cref="Position"/> is the top-left corner in screen
/// pixels, <see cref="Size"/> the line height in pixels. <see cref="FontId"/> picks one of the
/// backend's fonts (0: the interface font, which covers the game's languages). Characters the font
/// lacks draw as a small box.
/// </summary>
public readonly record struct TextRequest(string Text, Vector2 Position, float Size, Rgba Color, int FontId = 0);
