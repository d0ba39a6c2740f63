/*
 * Checks the pinch zoom of the camera and how the view passes flips, resets and presses on to
 * toys. The zoom tests move raw fingers in pixels and read Camera.Size after each frame, while the
 * view tests build the input and work with spawned toys.
 */
using PopIt.Testing;
using PopIt.Tests.Game.Support;

namespace PopIt.Tests.Game;

public class ViewAndZoomTests : TouchScene
{
    /// <summary>
    /// Fingers start 200 pixels apart, and spreading them shrinks the size. From 16, a spread of 20
    /// gives 16 - 2 = 14, raised to 15; from 29, a spread of -30 gives 29 + 3 = 32, cut to 30.
    /// </summary>
    [Theory]
    [InlineData(16f, 20f, 15f)]
    [InlineData(16f, -20f, 18f)]
    [InlineData(20f, 10f, 19f)]
    [InlineData(29f, -30f, 30f)]
    [InlineData(15f, 0f, 15f)]
    public void A_pinch_changes_the_orthographic_size_by_a_tenth_of_the_spread_clamped_to_15_to_30(float size, float spreadPixels, float expected)
    {
        Camera.Size = size;
        Camera.Object.AddComponent<CameraZoomer>();
        Fingers.Down(0, new(100, 200));
        Fingers.Down(1, new(300, 200));
        // The first frame with both fingers down only sets the distance to compare with, so the
        // size must not change yet.
        Host.RunFrame();
        Assert.Equal(size, Camera.Size);
        Fingers.Move(1, new(300 + spreadPixels, 200));
        Host.RunFrame();
        Assert.Equal(expected, Camera.Size, 4);
    }

    [Fact]
    public void One_or_three_fingers_do_not_zoom()
    {
        Camera.Size = 20f;
        Camera.Object.AddComponent<CameraZoomer>();
        Fingers.Down(0, new(100, 200));
        Host.RunFrame();
        Fingers.Move(0, new(150, 200));
        // Fingers 1 and 2 go down between the same two frames, so no frame sees exactly two
        // fingers, which would count as a pinch.
        Fingers.Down(1, new(300, 200));
        Fingers.Down(2, new(400, 200));
        Host.RunFrame();
        Fingers.Move(1, new(350, 200));
        Fingers.Move(2, new(500, 200));
        Host.RunFrame();
        Assert.Equal(20f, Camera.Size);
    }

    [Fact]
    public void Without_a_toy_the_view_ignores_flips_and_resets_and_after_its_toy_is_destroyed_reads_none()
    {
        BuildInput();
        // The log is captured because calls without a toy must be silent as well as harmless; the
        // test ends by requiring no lines at all.
        using var log = new LogCapture();
        View.RotatePopit();
        View.UpdatePopit();
        var toy = SpawnToy(2);
        Assert.Same(toy.Controller, View.Popit);
        toy.Root.Destroy();
        Host.RunFrame();
        Assert.Null(View.Popit);
        View.RotatePopit();
        View.UpdatePopit();
        Host.RunFrame();
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Presses_reach_the_bubble_of_any_toy_while_flips_reach_only_the_current_one()
    {
        BuildInput();
        var current = SpawnToy(1);
        // Built directly instead of through SpawnToy, so the view's current toy remains the first
        // one. Raising it by 5 lets the press at (0, 5) hit its bubble alone.
        var other = new TestToy(1);
        other.Root.Transform.LocalPosition = new(0, 5, 0);
        Host.RunFrame();
        Down(0, 0, 5);
        Host.RunFrame();
        Assert.True(other.Bubbles[0].WasClicked);
        View.RotatePopit();
        Assert.True(current.Controller.IsRotating);
        Assert.False(other.Controller.IsRotating);
    }
}
