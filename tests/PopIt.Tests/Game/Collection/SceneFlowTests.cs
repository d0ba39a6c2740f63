/*
 * Exercises scene changes, per-frame rotation and a video's render target on the headless host
 * that GameFixture sets up. Each test adds components to scene objects, lets the host run frames
 * or builds a template, and then reads the state the components left behind. The test framework
 * creates the fixture anew for each test, so scenes and screen size are set up inside the test
 * that needs them.
 */
using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Video;

namespace PopIt.Tests.Game.Collection;

/// <summary>Moving on to the next scene, loading by name, the per-frame spin and the full-screen video's target.</summary>
public sealed class SceneFlowTests : GameFixture
{
    [Fact]
    public void NextScene_in_the_first_scene_loads_the_second()
    {
        var director = Runtime.Current.SceneDirector;
        director.Register(0, "First", _ => new SceneObject("Go").AddComponent<NextScene>());
        director.Register(1, "Second", _ => new SceneObject("Here"));
        director.LoadNow(0);
        // Nothing here asks for the change: the component placed by scene 0 must move on to index
        // 1 by itself.
        Assert.True(Host.RunUntil(() => World.ActiveScene.Name == "Second", 10));
    }

    [Fact]
    public void A_rotator_of_two_degrees_turns_sixty_degrees_in_thirty_frames()
    {
        var spinner = new SceneObject("Spinner").AddComponent<Rotator>();
        spinner.rotate = new Vector3(0, 2, 0);
        Host.RunFrames(30);
        var forward = Vector3.Transform(Vector3.UnitZ, spinner.Transform.LocalRotation);
        // Thirty frames of 2 degrees about Y turn the forward axis to (sin 60, 0, cos 60), and
        // Atan2 of X over Z gives back 60.
        Assert.Equal(60f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void The_texture_resizer_gives_video_and_image_one_screen_sized_target_without_depth_taken_once()
    {
        Runtime.Current.Screen.Resize(720, 1280);
        var (video, image) = (default(VideoPlayer), default(UiRawImage));
        // Built as a scene builds it: the fields are set before the resizer is created.
        new Template("Video", root =>
        {
            video = root.AddComponent<VideoPlayer>();
            image = new SceneObject("Screen", root).AddComponent<UiRawImage>();
            var resizer = root.AddComponent<TextureResizer>();
            resizer.video = video;
            resizer.image = image;
        }).Instantiate();
        var target = Assert.IsType<RenderTarget>(image!.Texture);
        Assert.Same(target, video!.TargetTexture);
        Assert.Equal((720, 1280, false), (target.PixelWidth, target.PixelHeight, target.HasDepth));
        Runtime.Current.Screen.Resize(1280, 720);
        Host.RunFrames(2);
        // The screen is now 1280 by 720 but the target keeps 720 by 1280, so its size was not
        // taken again.
        Assert.Equal((720, 1280), (video.TargetTexture!.PixelWidth, video.TargetTexture.PixelHeight));
    }
}
