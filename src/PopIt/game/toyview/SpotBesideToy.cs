using System.Numerics;
using System.Runtime.InteropServices;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.ToyView;

/// <summary>
/// Puts what pops up over the toy view where it hides no bubble: in the largest free spot of the
/// window left by the toy's outline and every control and text shown, as near the toy's middle as it
/// goes. A banner (the completion's cheer) is cut to a lower or narrower one when the gap is smaller,
/// never under <see cref="LEAST_SHARE"/> of its size; when the controls leave no such spot (the
/// smallest windows, a toy zoomed up to them) it keeps clear of the toy and of what the toy's result is
/// read from (<see cref="StaysInView"/>), over a row of other controls for the moment it shows. A card
/// with controls of its own (<see cref="card"/>: a versus game's result) is scaled down whole, never
/// under <see cref="CARD_LEAST_SHARE"/>, and never lies over other controls; where its own form finds
/// no room it tries its low form (<see cref="lowSize"/>: the band below a portrait toy), and without
/// either it stands in the window's middle, as a pop-up does. Followed every
/// frame while it shows, so a resize or a zoom moves it with the toy; the search itself runs only when
/// what it looks among has changed since the last one. It sits on what it places;
/// <see cref="scope"/> holds the controls it keeps clear of.
/// </summary>
public sealed class SpotBesideToy : Component
{
    /// <summary>The smallest share of its own width and height a banner is cut down to.</summary>
    public const float LEAST_SHARE = 0.45f;

    /// <summary>The smallest scale a card beside the toy is shown at: smaller, its controls would be too small to read and tap.</summary>
    public const float CARD_LEAST_SHARE = 0.75f;

    public ViewPopitController? view;
    public UiRect? scope;
    public Func<bool> shown = static () => false;
    public Vector2 size;

    /// <summary>A card with controls of its own, scaled whole, rather than a banner.</summary>
    public bool card;

    /// <summary>A card's low, wide form, tried where its own form finds no room; <see cref="formChosen"/> hears which form it takes.</summary>
    public Vector2? lowSize;

    /// <summary>Told whenever the card changes form: true for the low one.</summary>
    public Action<bool>? formChosen;

    /// <summary>The card stands in its low form.</summary>
    public bool Low { get; private set; }

    private readonly List<ScreenRect> obstacles = new();
    private readonly List<ScreenRect> neverCovered = new();
    private readonly FreeSpot finder = new();
    private UiRect? placed;

    // The last search's question and answer for each form: the spot is a function of them alone.
    private readonly Search ownForm = new();
    private readonly Search lowForm = new();

    /// <summary>Where the toy's outline is drawn, in window pixels; none without a camera.</summary>
    public static ScreenRect? ToyBox(PopitController toy)
    {
        if (Camera.Main is not { } camera)
            return null;
        var half = (toy.GetComponent<ToyExtent>()?.Half ?? new Vector2(StageFraming.TOY_BOX / 2)) * toy.Transform.LocalScale.X;
        var centre = toy.Transform.Position;
        var a = camera.WorldToScreen(centre + new Vector3(-half.X, half.Y, 0));
        var b = camera.WorldToScreen(centre + new Vector3(half.X, -half.Y, 0));
        return ScreenRect.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    protected override void OnCreated() => placed = UiRect.Of(Object);

    protected override void OnUpdate()
    {
        if (shown())
            Place();
    }

    /// <summary>Finds the spot now, as it is about to show.</summary>
    public void Place()
    {
        if (scope == null || placed == null)
            return;
        var screen = Runtime.Current.Screen;
        var window = new ScreenRect(0, 0, screen.Width, screen.Height);
        obstacles.Clear();
        neverCovered.Clear();
        var near = window.Center;
        if (view?.Popit is { } toy && ToyBox(toy) is { } box)
        {
            obstacles.Add(box);
            neverCovered.Add(box);
            near = box.Center;
        }
        CollectPieces(scope, window, 1f);
        var pixels = scope.ChildSpace.Scale.X;
        var wanted = size * pixels;
        var gap = UiTheme.Default.Space * pixels;
        var least = wanted * (card ? CARD_LEAST_SHARE : LEAST_SHARE);
        // With no room beside the toy at all, the middle of the window, as a pop-up stands.
        var middle = window.Inset(2 * gap, 2 * gap, 2 * gap, 2 * gap);
        var spot = Find(ownForm, window, wanted, least, gap, near);
        if (!card)
        {
            Put(placed, spot ?? Centred(middle, Vector2.Min(wanted, middle.Size)));
            return;
        }
        var low = false;
        if (spot == null && lowSize is { } lowForm && Find(this.lowForm, window, lowForm * pixels, lowForm * pixels * CARD_LEAST_SHARE, gap, near) is { } lowSpot)
            (spot, wanted, low) = (lowSpot, lowForm * pixels, true);
        if (low != Low)
        {
            Low = low;
            formChosen?.Invoke(low);
        }
        PutScaled(placed, spot ?? middle, wanted);
    }

    /// <summary>The free spot among the obstacles, or for a banner among the toy alone; the last answer again while nothing it depends on has moved.</summary>
    private ScreenRect? Find(Search memory, ScreenRect window, Vector2 wanted, Vector2 least, float gap, Vector2 near)
    {
        var question = (window, wanted, gap, near, neverCovered.Count, card);
        if (memory.Question == question && CollectionsMarshal.AsSpan(memory.Among).SequenceEqual(CollectionsMarshal.AsSpan(obstacles)))
            return memory.Found;
        memory.Found = finder.Find(window, obstacles, wanted, least, gap, near)
            ?? (card ? null : finder.Find(window, neverCovered, wanted, least, gap, near));
        memory.Question = question;
        memory.Among.Clear();
        memory.Among.AddRange(obstacles);
        return memory.Found;
    }

    private sealed class Search
    {
        public List<ScreenRect> Among { get; } = new();
        public (ScreenRect Window, Vector2 Wanted, float Gap, Vector2 Near, int NeverCovered, bool Card)? Question { get; set; }
        public ScreenRect? Found { get; set; }
    }

    /// <summary>Every control, text and panel shown in the view, but what is placed itself, the window-wide layers and what is faded out.</summary>
    private void CollectPieces(UiRect node, ScreenRect window, float alpha)
    {
        if (!node.Object.ActiveInHierarchy || node == placed)
            return;
        if (node.GetComponent<UiGroup>() is { Enabled: true } faded)
            alpha *= faded.Alpha;
        if (alpha <= 0)
            return;
        var drawn = node.GetComponent<UiSelectable>() is { Enabled: true }
            || node.GetComponent<UiGraphic>() is { Enabled: true } graphic and not UiParticleLayer && (graphic is not UiText text || text.Text.Length > 0);
        if (drawn && node.ScreenRect is var box && !Covers(box, window))
        {
            obstacles.Add(box);
            if (node.GetComponent<StaysInView>() != null)
                neverCovered.Add(box);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Object.GetComponent<UiRect>() is { } child)
                CollectPieces(child, window, alpha);
        }
    }

    private static bool Covers(ScreenRect box, ScreenRect window) =>
        box.X <= window.X + 0.5f && box.Y <= window.Y + 0.5f && box.Right >= window.Right - 0.5f && box.Bottom >= window.Bottom - 0.5f;

    /// <summary>Sets <paramref name="holder"/> to the window pixels of <paramref name="spot"/>, in its parent's units.</summary>
    private static void Put(UiRect holder, ScreenRect spot)
    {
        if (holder.ParentRect is not { } parent)
            return;
        var space = parent.ChildSpace;
        holder.Place(Vector2.Zero, spot.Size / space.Scale, space.FromScreen(spot.Position) - parent.LayoutRect.Position);
    }

    /// <summary>Keeps <paramref name="holder"/>'s own size, scaled down whole (never up) to fit <paramref name="spot"/> and centred in it.</summary>
    private static void PutScaled(UiRect holder, ScreenRect spot, Vector2 wanted)
    {
        var scale = MathF.Min(1f, MathF.Min(spot.Width / wanted.X, spot.Height / wanted.Y));
        Put(holder, Centred(spot, wanted * scale));
        holder.SizeDelta /= scale;
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static ScreenRect Centred(ScreenRect within, Vector2 size) =>
        new(within.Center.X - size.X / 2, within.Center.Y - size.Y / 2, size.X, size.Y);
}
