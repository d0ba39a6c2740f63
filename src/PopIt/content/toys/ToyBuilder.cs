using System.Numerics;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game;
using PopIt.Game.Modes;

namespace PopIt.Content;

/// <summary>
/// Makes a toy template from a <see cref="ToyDesign"/>. Every instance shares the builder's two
/// meshes (one bubble cell for all bubbles, one frame band), because on software GL the cost is
/// vertices. The tree: the root with the toy controller and its turn-over machine; "Body", the
/// pivot the machine turns about the screen's vertical; "Face", which stands the flat design up
/// towards the camera (+Z); under it the frame and one object per bubble, whose press turns it half
/// a turn about its local Z, pushing the dome through the sheet.
/// </summary>
public sealed class ToyBuilder
{
    /// <summary>The physics layer of the bubbles' colliders, the one the touch input casts against.</summary>
    public const int BUBBLE_LAYER = 8;

    public const string BODY = "Body";
    public const string FACE = "Face";
    public const string FRAME = "Frame";
    public const string SHEET = "Sheet";

    private static readonly Vector3 STAND_UP = new(90f, 0f, 0f);

    /// <summary>Bubble cells by their proportions: toys of one bubble size share one cell mesh.</summary>
    private static readonly Dictionary<(float, float, float, float), Mesh> CELLS = new();

    private readonly Mesh cell;
    private readonly Mesh frame;
    /// <summary>The flat sheet between the cells and the frame, one mesh per colour row.</summary>
    private readonly IReadOnlyDictionary<int, Mesh> sheet;

    public ToyBuilder(ToyDesign design)
    {
        Design = design;
        var spacing = design.Layout.Spacing;
        var key = (spacing, design.BubbleRadius, design.BubbleSink, design.BubbleFillet);
        lock (CELLS)
        {
            if (!CELLS.TryGetValue(key, out var shared))
                CELLS[key] = shared = BubbleCellMesh.Build(spacing, design.BubbleRadius * spacing, design.BubbleSink * spacing, design.BubbleFillet * spacing);
            cell = shared;
        }
        frame = FrameBandMesh.Build(design.Outline, design.FrameWidth, design.FrameThickness);
        sheet = SheetFillMesh.Build(design.Outline, design.Layout);
    }

    public ToyDesign Design { get; }

    public Mesh CellMesh => cell;

    public Mesh FrameMesh => frame;

    /// <summary>Radius of a bubble's collider: nearly half the spacing, so a sliding finger meets every bubble of a row.</summary>
    public float ColliderRadius => Design.Layout.Spacing * 0.48f;

    public Template Template() => new(Design.NameKey, Build);

    private void Build(SceneObject root)
    {
        var design = Design;
        var toy = root.AddComponent<PopitController>();
        toy.spheresCount = design.Layout.Count;
        toy.animTime = design.FlipSeconds;
        var body = new SceneObject(BODY, root);
        var face = new SceneObject(FACE, body);
        face.Transform.LocalEulerAngles = STAND_UP;

        var frameObject = new SceneObject(FRAME, face);
        var frameLook = frameObject.AddComponent<MeshRenderer>();
        frameLook.Mesh = frame;
        frameLook.Material = ToyPalette.Silicone(design.Palette.Frame) with { Specular = 0.4f, Shininess = 24f };
        foreach (var (row, mesh) in sheet)
        {
            var sheetLook = new SceneObject($"{SHEET} {row}", face).AddComponent<MeshRenderer>();
            sheetLook.Mesh = mesh;
            sheetLook.Material = ToyPalette.Silicone(design.Palette.RowColor(row));
        }

        foreach (var spot in design.Layout.Spots)
        {
            var bubble = new SceneObject($"Bubble {spot.Row}-{spot.Column}", face) { Layer = BUBBLE_LAYER };
            // Face space is the design's plane: x across, y along -Z.
            bubble.Transform.LocalPosition = new Vector3(spot.Position.X, 0f, -spot.Position.Y);
            var look = bubble.AddComponent<MeshRenderer>();
            look.Mesh = cell;
            look.Material = ToyPalette.Silicone(design.Palette.RowColor(spot.Row));
            bubble.AddComponent<HitSphere>().Radius = ColliderRadius;
            bubble.AddComponent<ClickOnSpherePopit>();
            bubble.AddComponent<BubbleRow>().Row = spot.Row;
        }
        toy.anim = PopitFlipAnimation.AddTo(root, body, design.FlipSeconds);
    }
}
