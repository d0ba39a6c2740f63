using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Testing;
using PopIt.Tests.Support;

namespace PopIt.Tests.Ui;

/// <summary>
/// A headless run with one empty scene, its own folders and a log capture, from first-launch state.
/// Clicks go through the real frame loop: the finger goes down on a control's centre and comes up.
/// </summary>
public sealed class UiHost : IDisposable
{
    private readonly TempFolder folder = new();

    public UiHost(int width = 1080, int height = 1920, bool isEditor = false, double step = HeadlessHost.DEFAULT_STEP)
    {
        FrameworkState.Reset();
        Host = new HeadlessHost(new Runtime(new RuntimeOptions
        {
            DataFolder = folder.Path,
            ResourceFolder = folder.Path,
            UserFolder = folder.Path,
            RandomSeed = 1,
            IsEditor = isEditor,
        }), step);
        Host.Runtime.SceneDirector.Register(0, "Ui", _ => { });
        Host.Runtime.SceneDirector.LoadNow(0);
        Host.Runtime.Screen.Resize(width, height);
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Click(Component control) => Host.Tap(control);

    public void Tap(Vector2 at) => Host.Tap(at);

    public void Dispose()
    {
        Host.Stop();
        Log.Dispose();
        folder.Dispose();
        FrameworkState.Reset();
    }
}
