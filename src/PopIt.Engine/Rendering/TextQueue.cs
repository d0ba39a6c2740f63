using System.Runtime.CompilerServices;
using PopIt.Engine.Hosting;

namespace PopIt.Engine.Rendering;

/// <summary>
/// The text a runtime draws this frame, in order, over the 3D scene. Components add lines during
/// their update or GUI step; the renderer draws them and clears the queue. Headless runs keep the
/// lines until the next frame's draw would have taken them, so tests can read what was asked for.
/// </summary>
public sealed class TextQueue
{
    private static readonly ConditionalWeakTable<Runtime, TextQueue> queues = new();
    private readonly List<TextRequest> lines = new();
    private int frame = -1;

    /// <summary>The current runtime's queue.</summary>
    public static TextQueue Current => For(Runtime.Current);

    public static TextQueue For(Runtime runtime) => queues.GetValue(runtime, static _ => new TextQueue());

    public IReadOnlyList<TextRequest> Lines => lines;

    /// <summary>Queues a line for this frame; lines queued in an earlier frame that nobody drew are dropped first.</summary>
    public void Add(in TextRequest request)
    {
        var now = Runtime.HasCurrent ? Runtime.Current.Time.FrameCount : 0;
        if (now != frame)
        {
            lines.Clear();
            frame = now;
        }
        lines.Add(request);
    }

    /// <summary>For the renderer, after drawing.</summary>
    public void Clear() => lines.Clear();
}
