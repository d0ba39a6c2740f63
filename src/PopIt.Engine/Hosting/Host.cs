using PopIt.Engine.Input;
using PopIt.Engine.Storage;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Hosting;

/// <summary>
/// Runs frames of a <see cref="Runtime"/>. One frame is, in order: advance time (the clock's
/// <see cref="IRealClock.FrameBegins"/>, then the runtime's frame times from it); read input; run
/// pending starts; update; resume routines and fire due delayed calls; GUI pass; draw; then the
/// destructions asked for during the frame and a due scene switch; then a waiting preference save
/// when it is due (<see cref="SaveSchedule"/>). When quit has been asked for,
/// no further scene is built, the quit step reaches every component, preferences are saved and
/// <see cref="IsStopped"/> becomes true.
/// </summary>
public class Host
{
    private readonly IRealClock clock;
    private readonly IInputSource input;

    public Host(Runtime runtime, IRealClock clock, IInputSource input, IFrameRenderer? renderer = null)
    {
        Runtime = runtime;
        this.clock = clock;
        this.input = input;
        Renderer = renderer;
        runtime.MakeCurrent();
    }

    public Runtime Runtime { get; }

    public IFrameRenderer? Renderer { get; set; }

    public bool IsStopped { get; private set; }

    public virtual void RunFrame()
    {
        if (IsStopped)
            return;
        var runtime = Runtime;
        runtime.MakeCurrent();
        clock.FrameBegins();
        runtime.Time.BeginFrame(clock.Seconds);
        runtime.Input.BeginFrame();
        input.Fill(runtime.Input, runtime.Time.RealSeconds);
        runtime.Device.DeliverOpenFailures();
        runtime.Components.RunStarts();
        runtime.Components.RunUpdates();
        runtime.Routines.StepAll();
        runtime.DelayedCalls.FireDue();
        runtime.Components.RunGui();
        Renderer?.Draw(runtime);
        runtime.Components.ProcessDestroys();
        // A quitting run builds no further scene.
        if (!runtime.QuitRequested)
        {
            runtime.SceneDirector.EndFrame();
            runtime.Components.ProcessDestroys();
        }
        runtime.PreferenceSaves.FrameEnds(runtime.Time.RealSeconds, runtime.Input.AnyReleased);
        if (runtime.QuitRequested)
            Stop();
    }

    /// <summary>Ends the run: the quit step reaches every live component once, then preferences are saved.</summary>
    public void Stop()
    {
        if (IsStopped)
            return;
        IsStopped = true;
        Runtime.RaiseQuit();
        Runtime.PreferenceSaves.SaveNow(Runtime.Time.RealSeconds);
    }
}
