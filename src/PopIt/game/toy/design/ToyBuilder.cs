using System.Numerics;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Toy.Meshes;
using PopIt.Game.Modes;

namespace PopIt.Game.Toy.Design;

/// <summary>
/// Makes a toy template from a <see cref="ToyDesign"/>. Every instance shares the builder's meshes
/// (one bubble for all bubbles of every toy of that bubble size, one frame band, the sheet's
/// bands), because on software GL the cost is vertices. The tree: the root with the toy controller and its turn-over machine; "Body", the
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

    /// <summary>Bubbles by their proportions and detail level, for a spacing of one unit: each bubble is scaled to its toy's spacing, so every toy shares one mesh a level.</summary>
    private static readonly Dictionary<(float, float, float, float, int), Mesh> CELLS = new();

    private readonly Mesh cell;
    /// <summary>Made when the toy is first built: a menu of sixteen toys needs none of them until one is played.</summary>
    private readonly Lazy<Mesh> frame;
    /// <summary>The flat sheet between the bubbles and the frame, one mesh per colour band.</summary>
    private readonly Lazy<IReadOnlyDictionary<int, Mesh>> sheet;

    public ToyBuilder(ToyDesign design)
    {
        Design = design;
        cell = CellMeshAt(BubbleDetail.LEVELS.Length - 1);
        frame = new(() => FrameBandMesh.Build(design.Outline, design.FrameWidth, design.FrameThickness));
        sheet = new(() => SheetMesh.Build(design.Outline, design.Layout, design.FrameWidth / 2f, design.HoleRadius));
    }

    public ToyDesign Design { get; }

    /// <summary>The bubble at full detail, as every bubble is built.</summary>
    public Mesh CellMesh => cell;

    /// <summary>The bubble at a level of <see cref="BubbleDetail.LEVELS"/>, made when first asked for.</summary>
    public Mesh CellMeshAt(int level)
    {
        var design = Design;
        var (segments, domeRings, filletRings) = BubbleDetail.LEVELS[level];
        lock (CELLS)
        {
            var key = (ToyDesign.RING, design.BubbleRadius, design.BubbleSink, design.BubbleFillet, level);
            if (!CELLS.TryGetValue(key, out var shared))
                CELLS[key] = shared = BubbleMesh.Build(design.BubbleRadius, design.BubbleSink, design.BubbleFillet, ToyDesign.RING, segments, domeRings, filletRings);
            return shared;
        }
    }

    public Mesh FrameMesh => frame.Value;

    public IReadOnlyDictionary<int, Mesh> SheetMeshes => sheet.Value;

    /// <summary>Radius of a bubble's collider: nearly half the spacing, so a sliding finger meets every bubble of a row.</summary>
    public float ColliderRadius => Design.Layout.Spacing * 0.48f;

    public Template Template() => new(Design.NameKey, BuildInto);

    /// <summary>Builds the toy's tree on <paramref name="root"/>, as its template does.</summary>
    public void BuildInto(SceneObject root)
    {
        var design = Design;
        var toy = root.AddComponent<PopitController>();
        toy.spheresCount = design.Layout.Count;
        toy.animTime = design.FlipSeconds;
        root.AddComponent<ToyColors>().Colors = [.. design.Palette.Rows, design.Palette.Frame];
        var body = new SceneObject(BODY, root);
        var face = new SceneObject(FACE, body);
        face.Transform.LocalEulerAngles = STAND_UP;

        var frameObject = new SceneObject(FRAME, face);
        var frameLook = frameObject.AddComponent<MeshRenderer>();
        frameLook.Mesh = FrameMesh;
        frameLook.Material = ToyPalette.Silicone(design.Palette.Frame) with { Specular = 0.4f, Shininess = 24f };
        foreach (var (row, mesh) in SheetMeshes)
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
            bubble.Transform.LocalScale = new Vector3(design.Layout.Spacing);
            var look = bubble.AddComponent<MeshRenderer>();
            look.Mesh = cell;
            look.Material = ToyPalette.Silicone(design.Palette.RowColor(spot.Row));
            bubble.AddComponent<HitSphere>().Radius = ColliderRadius / design.Layout.Spacing;
            bubble.AddComponent<ClickOnSpherePopit>();
            bubble.AddComponent<BubbleRow>().Row = spot.Row;
        }
        toy.anim = PopitFlipAnimation.AddTo(root, body, design.FlipSeconds);
        root.AddComponent<BubbleDetail>().builder = this;
    }
}
