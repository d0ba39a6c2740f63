/*
 * Plays a VideoClip through a VideoPlayer component and checks which frame it stands on after
 * stretches of simulated time. xUnit makes a new instance for each case, so the constructor gives
 * each its own host, player and clip; the tests then call Play, run the host and read
 * CurrentFrame. A frame lasts 0.25 s and the whole clip 1 s.
 */
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Video;

namespace PopIt.Engine.Tests.Video;

/// <summary>A clip of four numbered frames at 4 frames a second, played on the headless host's game time.</summary>
public class VideoPlayerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists when the
    /// SceneObject is made.
    /// </summary>
    private readonly HeadlessHost host = new(new Runtime(new RuntimeOptions()));
    private readonly VideoPlayer player;

    public VideoPlayerTests()
    {
        player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Clip = VideoClip.Numbered("clip", i => $"clip/{i:00}", 4, 16, 8, framesPerSecond: 4f);
        player.TargetTexture = new RenderTarget("video", 16, 8, hasDepth: false);
    }

    [Theory]
    [InlineData(true, 0.1, 0, true)]
    [InlineData(true, 0.6, 2, true)]
    [InlineData(true, 1.1, 0, true)]   // looped round to the first frame
    [InlineData(true, 1.6, 2, true)]
    [InlineData(false, 0.6, 2, true)]
    [InlineData(false, 1.6, 3, false)] // a clip that does not loop stops on its last frame
    public void Frames_follow_game_time_and_loop_or_stop_at_the_end(bool looping, double seconds, int frame, bool playing)
    {
        player.IsLooping = looping;
        player.Play();
        host.RunSeconds(seconds);
        // The frame is elapsed time times 4, rounded down: 1.6 s gives 6, which is 2 after
        // looping.
        Assert.Equal(frame, player.CurrentFrame);
        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal($"clip/{frame:00}", player.Clip!.Frames[player.CurrentFrame].Name);
    }

    [Fact]
    public void A_paused_game_or_a_stop_holds_the_frame_and_play_starts_over()
    {
        player.Play();
        host.RunSeconds(0.6);
        host.Runtime.Time.Scale = 0f;
        host.RunSeconds(1);
        // At time scale 0 the extra second adds no clip time.
        Assert.Equal(2, player.CurrentFrame);
        host.Runtime.Time.Scale = 1f;
        player.Stop();
        host.RunSeconds(0.5);
        Assert.Equal(2, player.CurrentFrame);
        player.Play();
        // Play returns to the first frame at once, before the host runs again.
        Assert.Equal(0, player.CurrentFrame);
        host.RunSeconds(0.3);
        Assert.Equal(1, player.CurrentFrame);
    }

    [Fact]
    public void On_real_time_it_plays_on_over_a_paused_game()
    {
        player.RealTime = true;
        player.Play();
        host.Runtime.Time.Scale = 0f;
        host.RunSeconds(0.6);
        Assert.Equal(2, player.CurrentFrame);
    }

    [Fact]
    public void A_clip_needs_frames_at_a_positive_rate()
    {
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would not pass
        // here.
        Assert.Throws<ArgumentException>(() => new VideoClip("empty", Array.Empty<UiSprite>(), 4f));
        Assert.Throws<ArgumentOutOfRangeException>(() => VideoClip.Numbered("still", i => "x", 1, 1, 1, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTarget("none", 0, 10, false));
    }
}
