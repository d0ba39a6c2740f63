using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PopIt.Engine.Hosting;
using PopIt.Engine.Timing;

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
    private readonly FrameTime time;
    private int frame = -1;

    private TextQueue(FrameTime time) => this.time = time;

    /// <summary>The current runtime's queue.</summary>
    public static TextQueue Current => For(Runtime.Current);

    public static TextQueue For(Runtime runtime) => queues.GetValue(runtime, static r => new TextQueue(r.Time));

    /// <summary>The lines queued this frame; a span, so the renderer walks them without allocating.</summary>
    public ReadOnlySpan<TextRequest> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>Queues a line for this frame; lines queued in an earlier frame that nobody drew are dropped first.</summary>
    public void Add(in TextRequest request)
    {
        var now = time.FrameCount;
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
