/*
 * Checks the choice of bubble mesh detail twice: as a plain function from a radius in pixels to a
 * level, and on a built toy seen by a camera. The second test changes the window and the camera
 * size, runs a frame, and compares the level and meshes that result.
 */
using System.Numerics;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Meshes;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Scenes;

namespace PopIt.Tests.Game;

/// <summary>The bubbles' mesh detail follows their size on screen: coarse where a small bubble shows no difference, full where it is large.</summary>
public class BubbleDetailTests : GameFixture
{
    /// <summary>
    /// An inscribed polygon of n sides misses its circle by at most r(1 - cos(pi/n)): 20 pixels
    /// with 16 sides gives about 0.38, while 30 pixels would give about 0.58, and there 24 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(4f, 12)]
    [InlineData(9f, 12)]
    [InlineData(16f, 16)]
    [InlineData(20f, 16)]
    [InlineData(30f, 24)]
    [InlineData(45f, 24)]
    [InlineData(60f, BubbleMesh.SEGMENTS)]
    [InlineData(400f, BubbleMesh.SEGMENTS)]
    public void A_bubble_gets_as_many_segments_as_keep_its_rim_within_the_error(float radiusPixels, int segments) =>
        Assert.Equal(segments, BubbleDetail.LEVELS[BubbleDetail.LevelFor(radiusPixels)].Segments);

    [Fact]
    public void A_toy_swaps_every_bubbles_mesh_when_the_window_or_the_zoom_changes_its_size_on_screen()
    {
        var camera = new SceneObject("Main Camera").AddComponent<OrthographicCamera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, GameScene.CAMERA_DISTANCE);
        camera.Size = GameScene.CAMERA_SIZE;
        camera.FarClip = GameScene.CAMERA_DISTANCE * 3f;
        var builder = new ToyBuilder(ToyDesigns.Get("toy_circle"));
        var toy = builder.Template().Instantiate<PopitController>();
        var detail = toy.Object.GetComponent<BubbleDetail>()!;
        var bubbles = toy.Object.GetComponentsInChildren<ClickOnSpherePopit>().Select(b => b.Object.GetComponent<MeshRenderer>()!).ToList();

        int Level(int width, int height, float size)
        {
            Host.Runtime.Screen.Resize(width, height);
            camera.Size = size;
            // The frame must follow both changes, since the level is updated while it runs.
            Host.RunFrame();
            // Same compares references, so bubbles must share the builder's mesh for the level; an
            // equal copy would fail.
            Assert.All(bubbles, b => Assert.Same(builder.CellMeshAt(detail.Level), b.Mesh));
            return detail.Level;
        }

        var phone = Level(540, 960, GameScene.CAMERA_SIZE);
        var large = Level(2160, 3840, GameScene.CAMERA_SIZE);
        // Eight times the camera size shrinks a bubble to an eighth of its size in the large
        // window, half of that in the phone one.
        var zoomedOut = Level(2160, 3840, GameScene.CAMERA_SIZE * 8);
        Assert.True(phone < large, $"{phone} then {large}");
        Assert.Equal(BubbleDetail.LEVELS.Length - 1, large);
        Assert.True(zoomedOut < large);
        Assert.True(builder.CellMeshAt(phone).TriangleCount < builder.CellMesh.TriangleCount / 2);
    }
}
