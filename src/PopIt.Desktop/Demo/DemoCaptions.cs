/*
 * Queues two fixed text lines on the current TextQueue again at each OnGui call, holding no state
 * of its own.
 */
using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;

namespace PopIt.Desktop.Demo;

/// <summary>Two caption lines, Cyrillic and Japanese, at fixed places the window tests look at.</summary>
internal sealed class DemoCaptions : Component
{
    public const string CYRILLIC = "Привет! Нажми на пузырь";
    public const string JAPANESE = "ポップイット！泡を押してね";
    public const float SIZE = 34f;
    public static readonly Vector2 CYRILLIC_AT = new(28f, 30f);
    /// <summary>
    /// Shares the left edge of the line above and starts 46 lower, more than the text size of 34,
    /// which keeps the lines apart.
    /// </summary>
    public static readonly Vector2 JAPANESE_AT = new(28f, 76f);

    protected override void OnGui()
    {
        var queue = TextQueue.Current;
        queue.Add(new TextRequest(CYRILLIC, CYRILLIC_AT, SIZE, DemoPalette.CAPTION));
        queue.Add(new TextRequest(JAPANESE, JAPANESE_AT, SIZE, DemoPalette.CAPTION));
    }
}
