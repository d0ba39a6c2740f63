using System.Numerics;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Meshes;

namespace PopIt.Tests.Game;

/// <summary>The procedural toy: what the touch path and the renderer rely on in its tree and meshes.</summary>
public class ToyBuilderTests : GameFixture
{
    private readonly ToyBuilder builder = new(ToyDesigns.RainbowSquare());

    [Fact]
    public void Every_bubble_is_counted_pressable_on_the_bubble_layer_and_shares_one_mesh()
    {
        var toy = builder.Template().Instantiate<PopitController>();
        Host.RunFrame();
        var bubbles = toy.Object.GetComponentsInChildren<ClickOnSpherePopit>();
        Assert.Equal(36, bubbles.Count);
        Assert.Equal(bubbles.Count, toy.spheresCount);
        Assert.Equal(1f, toy.animTime);
        Assert.NotNull(toy.anim);
        Assert.All(bubbles, b =>
        {
            Assert.Equal(ToyBuilder.BUBBLE_LAYER, b.Object.Layer);
            Assert.NotNull(b.Object.GetComponent<HitSphere>());
            Assert.Same(builder.CellMesh, b.Object.GetComponent<MeshRenderer>()!.Mesh);
        });
        // Rainbow rows: one colour across a row, another on the next.
        Assert.Equal(Color(bubbles[0]), Color(bubbles[5]));
        Assert.NotEqual(Color(bubbles[0]), Color(bubbles[6]));
    }

    private static Rgba Color(ClickOnSpherePopit bubble) => bubble.Object.GetComponent<MeshRenderer>()!.Color;

    [Fact]
    public void A_bubble_is_round_flat_at_its_ring_and_stands_out_of_the_frame()
    {
        var bubble = builder.CellMesh;
        // The ring's corners lie just outside its radius, so its straight sides do not.
        var ring = ToyDesign.RING / MathF.Cos(MathF.PI / BubbleMesh.SEGMENTS);
        Assert.True(bubble.IsOpen);
        Assert.All(bubble.Positions, p => Assert.True(new Vector2(p.X, p.Z).Length() <= ring + 1e-4f, $"{p}"));
        var rim = bubble.Positions.Where(p => new Vector2(p.X, p.Z).Length() > ring - 1e-4f).ToList();
        Assert.Equal(BubbleMesh.SEGMENTS + 1, rim.Count);
        Assert.All(rim, p => Assert.Equal(0f, p.Y, 4));
    }

    [Fact]
    public void The_frame_band_overlaps_the_sheet_edge_but_stays_clear_of_the_outer_bubbles_domes()
    {
        var design = builder.Design;
        var frame = builder.FrameMesh;
        var sheetHalf = design.Layout.HalfExtent.X;
        var foot = BubbleMesh.FootRadius(design.BubbleRadius * ToyDesigns.SPACING, design.BubbleSink * ToyDesigns.SPACING, design.BubbleFillet * ToyDesigns.SPACING);
        var outerBubble = sheetHalf - ToyDesigns.SPACING / 2f;
        // Along the straight part of the right side (between the corner arcs, |z| < 4.9) the band's inner
        // edge lies between the outer domes' feet and the sheet's edge.
        var inner = frame.Positions.Where(p => MathF.Abs(p.Z) < 5f && p.X > 0).Min(p => p.X);
        Assert.InRange(inner, outerBubble + foot, sheetHalf);
        Assert.False(frame.IsOpen);
        // Closed and culled: every triangle faces the way its vertex normals point.
        for (var i = 0; i < frame.Indices.Count; i += 3)
        {
            var (a, b, c) = (frame.Positions[frame.Indices[i]], frame.Positions[frame.Indices[i + 1]], frame.Positions[frame.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, frame.Normals[frame.Indices[i]]) > 0, $"triangle {i / 3}");
        }
    }

    [Fact]
    public void A_bubble_too_big_for_its_cell_is_refused()
    {
        Assert.Throws<ArgumentException>(() => BubbleMesh.Build(radius: 0.95f, sink: 0.05f, fillet: 0.2f, ring: 1f));
    }
}
