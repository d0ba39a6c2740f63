/*
 * Assembles the demo scene in one call: the bubble count sets a grid, the grid sets the slab's
 * size, and that size sets the camera's distance. The objects then run on their own components,
 * with the presser tying clicks to bubbles, particles and sound.
 */
using System.Numerics;
using PopIt.Engine.Audio;
using PopIt.Engine.Hosting;
using PopIt.Engine.Particles;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;

namespace PopIt.Desktop.Demo;

/// <summary>Builds the demo scene: camera, light, the toy with its bubbles, particles, sound and captions.</summary>
internal static class DemoToy
{
    public const float SPACING = 1f;
    public const float BUBBLE_RADIUS = 0.4f;
    public const float SLAB_DEPTH = 0.36f;
    /// <summary>
    /// The slab is centred on height 0, so its top lies at half its depth, 0.18. DemoPresser meets
    /// the pointer's ray with this same height.
    /// </summary>
    public const float SLAB_TOP = SLAB_DEPTH / 2f;

    public static void Build(int bubbles)
    {
        // Aims at three rows for two columns: 24 bubbles give sqrt(16) = 4 columns and 6 rows. The
        // minimum of 1 keeps the division below from dividing by zero.
        var columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(bubbles * 2f / 3f)));
        // Rounds up, so a part-filled last row still gets its place on the slab.
        var rows = (bubbles + columns - 1) / columns;
        var width = columns * SPACING + 0.5f;
        var length = rows * SPACING + 0.5f;

        var toy = new SceneObject("Toy");
        var slab = new SceneObject("Slab", toy);
        var slabRenderer = slab.AddComponent<MeshRenderer>();
        slabRenderer.Mesh = Shapes.Extrude(RoundedOutline.Rectangle(width, length, 0.7f, 5), SLAB_DEPTH);
        slabRenderer.Material = new Material(DemoPalette.SLAB, Specular: 0.18f, Shininess: 12f, Rim: 0.12f);

        var dome = Shapes.Hemisphere(BUBBLE_RADIUS, rings: 5, segments: 16);
        for (var i = 0; i < bubbles; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var bubble = new SceneObject($"Bubble {row}-{column}", toy);
            // Centres the grid on the toy: 4 columns stand at -1.5, -0.5, 0.5 and 1.5. A
            // part-filled last row fills from the left.
            bubble.Transform.LocalPosition = new Vector3((column - (columns - 1) / 2f) * SPACING, SLAB_TOP, (row - (rows - 1) / 2f) * SPACING);
            // Must be added before DemoBubble, whose OnCreated looks up the renderer.
            var renderer = bubble.AddComponent<MeshRenderer>();
            renderer.Mesh = dome;
            var look = bubble.AddComponent<DemoBubble>();
            look.BaseColor = DemoPalette.ROWS[row % DemoPalette.ROWS.Length];
        }

        var burst = new SceneObject("Burst");
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Capacity = 256;
        particles.Spread = 55f;

        // Sits on the toy itself because it searches its object's children for bubbles.
        var presser = toy.AddComponent<DemoPresser>();
        presser.Particles = particles;
        presser.Sound = toy.AddComponent<AudioSource>();
        presser.Pop = DemoSounds.Pop();

        BuildCamera(width, length);
        var light = new SceneObject("Light").AddComponent<DirectionalLight>();
        light.Direction = new Vector3(-0.35f, -1f, -0.55f);
        light.Ambient = new Rgba(0.44f, 0.42f, 0.5f);
        light.Color = new Rgba(0.78f, 0.76f, 0.72f);
        new SceneObject("Captions").AddComponent<DemoCaptions>();
    }

    /// <summary>
    /// Reads the screen size once, so the screen must have its size before the scene is built. With
    /// 24 bubbles at 540x960 the toy is 4.5 by 6.5; the width needs about 14.4, the length 11.7, so
    /// the distance is about 15.4.
    /// </summary>
    private static void BuildCamera(float width, float length)
    {
        var camera = new SceneObject("Camera").AddComponent<PerspectiveCamera>();
        camera.FieldOfView = 38f;
        var screen = Runtime.Current.Screen;
        var aspect = (float)screen.Width / screen.Height;
        // Halves the angle and turns degrees into radians in one step: 38 degrees gives tan(19
        // degrees), about 0.344.
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Far enough back that the toy fits both ways with a margin, and room for captions on top.
        var distance = MathF.Max(length * 0.62f / tan, width * 0.62f / (tan * aspect)) + 1f;
        var tilt = 62f * MathF.PI / 180f;
        // Looking slightly past the centre, away from the camera, moves the toy down in the
        // picture.
        var target = new Vector3(0f, 0f, -length * 0.06f);
        // The sine and cosine form a unit vector, so the camera stands exactly distance away from
        // the target, 62 degrees above the horizontal.
        camera.Transform.Position = target + new Vector3(0f, MathF.Sin(tilt), MathF.Cos(tilt)) * distance;
        camera.LookAt(target);
        camera.FarClip = distance * 3f;
    }
}
