using System.Numerics;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.Editor;

/// <summary>
/// What one rebuild of the edited toy gave: the builder of its design, or why it cannot be a toy, and
/// the middle of the draft it was made from (the built outline is that draft centred on its origin).
/// </summary>
public sealed record LiveBuildResult(ToyBuilder? Builder, ToyRefusal? Refusal, Vector2 DraftCentre = default);

/// <summary>
/// Rebuilds the edited toy off the frame: packing rows and making meshes takes longer than a frame
/// on the larger toys, so while a point is dragged one build runs at a time on a worker, at most one
/// every <see cref="MIN_SECONDS"/> (each finished build is a new toy for the frame to put on the
/// stage), and only the newest request waits behind it; the frame shows the last finished build
/// meanwhile. A stepped run (<see cref="waitForEach"/>) waits for each build, so a scripted run
/// repeats to the frame.
/// </summary>
public sealed class LiveToyBuild(bool waitForEach)
{
    private readonly bool waitForEach = waitForEach;
    private Task<LiveBuildResult>? running;
    private (ToyFile Toy, string NameKey, Vector2 Centre)? waiting;
    private double started = double.NegativeInfinity;

    /// <summary>Twenty toys a second at most while a point is dragged: live to the eye, and few enough that putting each on the stage leaves the frames their time.</summary>
    public const double MIN_SECONDS = 0.05;

    public bool WaitsForEach => waitForEach;

    /// <summary>A build runs or waits: the preview may not show the newest edit yet.</summary>
    public bool Busy => running != null || waiting != null;

    public void Request(ToyFile toy, string nameKey, Vector2 draftCentre)
    {
        waiting = (toy, nameKey, draftCentre);
        if (waitForEach)
            Start(double.PositiveInfinity);
    }

    /// <summary>Called each frame with the real time: the build that finished since, if any, and the next one started when it is due.</summary>
    public LiveBuildResult? Poll(double now)
    {
        LiveBuildResult? done = null;
        if (running is { IsCompleted: true })
        {
            done = running.Result;
            running = null;
        }
        if (running == null)
            Start(now);
        return done;
    }

    private void Start(double now)
    {
        if (running != null || waiting is not { } next || now - started < MIN_SECONDS)
            return;
        waiting = null;
        started = now;
        running = BuildOnWorker(next);
        if (waitForEach)
            running.Wait();
    }

    // Its own method: a lambda here would close over the pattern's variable, and that closure is made
    // on every call, so every frame of an idle editor.
    private static Task<LiveBuildResult> BuildOnWorker((ToyFile Toy, string NameKey, Vector2 Centre) next) =>
        Task.Run(() => Build(next.Toy, next.NameKey) with { DraftCentre = next.Centre });

    public static LiveBuildResult Build(ToyFile toy, string nameKey)
    {
        try
        {
            var builder = new ToyBuilder(ToyFileDesign.Build(toy, nameKey));
            // Made here so the frame that shows the toy does not make them.
            _ = builder.FrameMesh;
            _ = builder.SheetMeshes;
            return new LiveBuildResult(builder, null);
        }
        catch (ToyRefusedException refused)
        {
            return new LiveBuildResult(null, refused.Refusal);
        }
    }
}
