using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Engine.Tests.Storage;

/// <summary>
/// A value that changes every frame, as a volume does while its slider is dragged: once every frame
/// was a full save with a disk flush (602 in a 10 s drag). Saves now come at most four times a second
/// and the last value always reaches the file: when the finger lifts, and before pause, focus loss and quit.
/// </summary>
public sealed class CoalescedSavesTests : IDisposable
{
    private const int FRAMES_PER_SECOND = 60;

    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public CoalescedSavesTests()
    {
        host = new HeadlessHost(new Runtime(new RuntimeOptions { UserFolder = folder.Path, RandomSeed = 1 }), 1.0 / FRAMES_PER_SECOND);
        new SceneObject("Dragger").AddComponent<Dragger>();
    }

    public void Dispose() => folder.Dispose();

    private string PrefsPath => Path.Combine(folder.Path, RuntimeOptions.PREFERENCES_FILE_NAME);

    private int OnDisk => new PreferenceStore(PrefsPath).GetInt(Dragger.KEY, -1);

    /// <summary>Runs frames of dragging and counts the writes the file saw.</summary>
    private int Drag(double seconds)
    {
        var writes = 0;
        var last = OnDisk;
        for (var i = 0; i < seconds * FRAMES_PER_SECOND; i++)
        {
            host.RunFrame();
            if (OnDisk != last)
                (writes, last) = (writes + 1, OnDisk);
        }
        return writes;
    }

    /// <summary>Sets its value to the frame's number each frame and asks for a save, as a slider's handler does.</summary>
    private sealed class Dragger : Component
    {
        public const string KEY = "dragged";

        public static bool Dragging = true;
        private int frame;

        protected internal override void OnUpdate()
        {
            if (!Dragging)
                return;
            Prefs.SetInt(KEY, ++frame);
            Prefs.SaveSoon();
        }
    }

    [Fact]
    public void A_value_changing_every_frame_is_written_at_most_four_times_a_second()
    {
        Dragger.Dragging = true;

        var writes = Drag(10);

        Assert.InRange(writes, 38, 41);
        // Never more than a quarter second behind.
        Assert.InRange(10 * FRAMES_PER_SECOND - OnDisk, 0, FRAMES_PER_SECOND / 4);
    }

    [Theory]
    [InlineData("release")]
    [InlineData("pause")]
    [InlineData("focus loss")]
    [InlineData("quit")]
    public void The_last_value_reaches_the_file_at_once_on_release_pause_focus_loss_and_quit(string moment)
    {
        Dragger.Dragging = true;
        host.Input.Down(0, new Vector2(10, 10));
        Drag(1.1);
        // The last frame's value waits for its quarter second.
        Assert.NotEqual(host.Runtime.Preferences.GetInt(Dragger.KEY), OnDisk);
        Dragger.Dragging = false;

        switch (moment)
        {
            case "release":
                host.Input.Up(0);
                host.RunFrame();
                break;
            case "pause":
                host.Runtime.RaisePause(true);
                break;
            case "focus loss":
                host.Runtime.RaiseFocus(false);
                break;
            default:
                host.Stop();
                break;
        }

        Assert.Equal(host.Runtime.Preferences.GetInt(Dragger.KEY), OnDisk);
    }
}
