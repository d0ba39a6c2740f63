using PopIt.Engine.Rendering;
namespace PopIt.Engine.Ui;

/// <summary>
/// The ordered commands of one frame's interface, drawn first to last. The buffer is kept between
/// frames, so rebuilding it allocates nothing once it has grown to the screen's needs. Clips nest:
/// <see cref="PushClip"/> records the intersection with the current clip, <see cref="PopClip"/>
/// records the clip it returns to.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] commands = new UiDrawCommand[256];
    private ScreenRect[] clips = new ScreenRect[16];
    private int clipDepth;

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[index];
        }
    }

    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>The clip in force for the next command, or null when none.</summary>
    public ScreenRect? CurrentClip => clipDepth > 0 ? clips[clipDepth - 1] : null;

    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        clipDepth = 0;
    }

    public void Add(in UiDrawCommand command)
    {
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command with { ClipDepth = clipDepth };
    }

    public void PushClip(ScreenRect rect)
    {
        var clip = clipDepth > 0 ? clips[clipDepth - 1].Intersect(rect) : rect;
        if (clipDepth == clips.Length)
            Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = clip;
        Add(new UiDrawCommand(UiDrawKind.PushClip, clip, Rgba.White));
    }

    public void PopClip()
    {
        if (clipDepth == 0)
            throw new InvalidOperationException("No clip to end.");
        clipDepth--;
        Add(new UiDrawCommand(UiDrawKind.PopClip, clipDepth > 0 ? clips[clipDepth - 1] : ScreenRect.Empty, Rgba.White));
    }
}
