using System.Numerics;
using PopIt.Engine.Rendering;
using PopIt.Game.Pictures;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Tutorial;

/// <summary>
/// Paints the tutorial's moving pictures from the game's own classic toy: a fingertip pressing a
/// bubble and sliding along its row, two fingers turning the toy over, a pinch that zooms it. Each
/// page is a short loop of frames; pixels are straight-alpha RGBA, rows from the top.
/// </summary>
public static class TutorialPainter
{
    public const int WIDTH = 456;
    public const int HEIGHT = 336;

    /// <summary>Frames of each page's loop, page by page.</summary>
    public static readonly int[] FRAMES = [9, 10, 8];

    private const float TOY_SCALE = 20f;
    private const float FINGER_RADIUS = 20f;
    private static readonly Rgba SKIN = Rgba.FromBytes(250, 200, 168);
    private static readonly Rgba NAIL = Rgba.FromBytes(255, 226, 222);
    private static readonly Rgba TRAIL = Rgba.FromBytes(255, 255, 255);
    private static readonly Vector2 CENTRE = new(WIDTH / 2f, HEIGHT / 2f);

    /// <summary>The sprite name of one frame: tutorial/page1_00 is the first frame of the first page.</summary>
    public static string SpriteName(int page, int frame) => $"tutorial/page{page + 1}_{frame:00}";

    public static byte[] Paint(int page, int frame, Rgba top, Rgba bottom)
    {
        var toy = ToyDesigns.RainbowSquare();
        var scene = page switch
        {
            0 => Press(toy, frame),
            1 => Turn(toy, frame),
            _ => Pinch(toy, frame),
        };
        var pixels = new byte[WIDTH * HEIGHT * 4];
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
            {
                var pixel = new Vector2(x + 0.5f, y + 0.5f);
                var colour = Rgba.Lerp(top, bottom, pixel.Y / HEIGHT);
                var p = (pixel - CENTRE) / (TOY_SCALE * scene.Zoom);
                // Turning over squeezes the toy across; past half a turn its back shows, mirrored.
                if (MathF.Abs(scene.Turn) > 0.02f)
                {
                    var toyPoint = new Vector2(p.X / scene.Turn, -p.Y);
                    var back = scene.Turn < 0;
                    colour = ToyPainter.Over(ToyPainter.Sample(toy, toyPoint, TOY_SCALE * scene.Zoom * MathF.Abs(scene.Turn),
                        spot => scene.Pressed(spot) != back), colour);
                }
                foreach (var dot in scene.Trail)
                    colour = ToyPainter.Over(Disc(pixel, dot, 5f, TRAIL.WithAlpha(0.75f)), colour);
                foreach (var finger in scene.Fingers)
                    colour = Finger(pixel, finger, scene.Lift, colour);
                ToyPainter.Put(pixels, (y * WIDTH + x) * 4, colour);
            }
        }
        return pixels;
    }

    private sealed record Scene(float Zoom, float Turn, Func<BubbleSpot, bool> Pressed, Vector2[] Fingers, float Lift, Vector2[] Trail);

    /// <summary>Where bubble (row, column) of the classic toy is drawn at a zoom.</summary>
    private static Vector2 At(ToyDesign toy, int row, int column, float zoom)
    {
        var spot = toy.Layout.Spots.First(s => s.Row == row && s.Column == column);
        return CENTRE + new Vector2(spot.Position.X, -spot.Position.Y) * TOY_SCALE * zoom;
    }

    /// <summary>The finger comes down on the first bubble of a row, slides along it pressing each, and lifts.</summary>
    private static Scene Press(ToyDesign toy, int frame)
    {
        const int ROW = 2;
        var along = Math.Clamp(frame - 1, 0, 5);
        var down = frame >= 1 && frame <= 6;
        var finger = At(toy, ROW, along, 1f) + (down ? Vector2.Zero : new Vector2(10, 8));
        var trail = Enumerable.Range(0, Math.Max(0, along) * 4).Select(k => At(toy, ROW, 0, 1f) + (At(toy, ROW, 1, 1f) - At(toy, ROW, 0, 1f)) * (k / 4f)).ToArray();
        return new Scene(1f, 1f, s => s.Row == ROW && frame >= 1 && s.Column <= along, [finger], down ? 0.3f : 1f, trail);
    }

    /// <summary>Two fingers slide across below the toy, and the toy turns over, its pressed row now sticking out at the back.</summary>
    private static Scene Turn(ToyDesign toy, int frame)
    {
        var t = Math.Clamp((frame - 1) / 7f, 0f, 1f);
        var turn = MathF.Cos(MathF.PI * t);
        var x = CENTRE.X - 120f + 240f * Math.Clamp(frame / 5f, 0f, 1f);
        Vector2[] fingers = [new(x - 26, 300), new(x + 26, 292)];
        var trail = Enumerable.Range(0, 24).Select(k => new Vector2(CENTRE.X - 120f + 10f * k, 296)).Where(p => p.X < x - 40f).ToArray();
        return new Scene(0.8f, turn, s => s.Row == 0, fingers, frame <= 5 ? 0.3f : 1f, trail);
    }

    /// <summary>Two fingers spread apart and the toy grows.</summary>
    private static Scene Pinch(ToyDesign toy, int frame)
    {
        var t = frame < 6 ? frame / 5f : 1f;
        var zoom = 0.62f + 0.38f * t;
        var spread = 40f + 70f * t;
        var direction = Vector2.Normalize(new Vector2(1f, -0.8f));
        Vector2[] fingers = [CENTRE + direction * spread, CENTRE - direction * spread];
        var trail = Enumerable.Range(0, 8).SelectMany(k => new[] { CENTRE + direction * (40f + (spread - 40f) * k / 8f), CENTRE - direction * (40f + (spread - 40f) * k / 8f) })
            .Where(p => Vector2.Distance(p, CENTRE) < spread - 30f).ToArray();
        return new Scene(zoom, 1f, _ => false, fingers, frame < 6 ? 0.3f : 1f, trail);
    }

    private static Rgba Disc(Vector2 pixel, Vector2 centre, float radius, Rgba colour) =>
        colour.WithAlpha(colour.A * Math.Clamp(radius - Vector2.Distance(pixel, centre) + 0.5f, 0f, 1f));

    /// <summary>A fingertip touching at <paramref name="tip"/>, the hand out of the picture to the lower right; a lifted finger casts its shadow farther.</summary>
    private static Rgba Finger(Vector2 pixel, Vector2 tip, float lift, Rgba below)
    {
        var direction = Vector2.Normalize(new Vector2(0.42f, 1f));
        var shadowShift = new Vector2(8f, 12f) * lift;
        var shadowDistance = DistanceToStroke(pixel - shadowShift, tip, direction) - FINGER_RADIUS;
        var shadow = new Rgba(0.25f, 0.2f, 0.3f, 0.28f * Math.Clamp(0.5f - shadowDistance / (4f + 10f * lift), 0f, 1f));
        var colour = ToyPainter.Over(shadow, below);
        var distance = DistanceToStroke(pixel, tip, direction);
        var coverage = Math.Clamp(FINGER_RADIUS - distance + 0.5f, 0f, 1f);
        if (coverage <= 0f)
            return colour;
        // Round across the finger: lit from the upper left, darker at its sides.
        var across = Math.Clamp(distance / FINGER_RADIUS, 0f, 1f);
        var side = Vector2.Dot(pixel - tip, new Vector2(direction.Y, -direction.X)) < 0 ? 1f : -1f;
        var light = 0.78f + 0.22f * MathF.Sqrt(1f - across * across) + 0.06f * side * across;
        var skin = new Rgba(SKIN.R * light, SKIN.G * light, SKIN.B * light);
        var nailCentre = tip + direction * (FINGER_RADIUS * 1.05f);
        var nail = Vector2.Distance(pixel, nailCentre) < FINGER_RADIUS * 0.62f;
        var surface = nail ? Rgba.Lerp(skin, NAIL, 0.7f) : skin;
        return ToyPainter.Over(surface with { A = coverage }, colour);
    }

    /// <summary>Distance to the stroke from <paramref name="tip"/> out of the picture along <paramref name="direction"/>.</summary>
    private static float DistanceToStroke(Vector2 p, Vector2 tip, Vector2 direction)
    {
        var along = MathF.Max(0f, Vector2.Dot(p - tip, direction));
        return Vector2.Distance(p, tip + direction * along);
    }
}
