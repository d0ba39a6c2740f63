using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;

namespace PopIt.Game.Settings;

/// <summary>
/// Re-colours the toy on screen from <see cref="SafePalette"/> while the player has it on: each
/// bubble and each row's sheet by its row; the frame keeps its colour. Turning it off gives the toy
/// its own colours back. A toy is re-coloured as it spawns, before anything reads its colours, and
/// its own looks are taken then, so a tint laid on later (a versus game's) never passes for them.
/// </summary>
public sealed class SafePaletteRecolour : Component
{
    public Spawner? spawner;

    private readonly Dictionary<MeshRenderer, Material> own = new();
    private PopitController? painted;

    protected override void OnEnabled()
    {
        spawner?.OnSpawnPopit.AddListener(Apply);
        SafePalette.Changed += Apply;
        Apply();
    }

    protected override void OnDisabled()
    {
        spawner?.OnSpawnPopit.RemoveListener(Apply);
        SafePalette.Changed -= Apply;
    }

    /// <summary>The row a renderer of the toy colours, or null for the frame and anything else.</summary>
    public static int? RowOf(MeshRenderer renderer)
    {
        if (renderer.Object.GetComponent<BubbleRow>() is { } bubble)
            return bubble.Row;
        var name = renderer.Object.Name;
        var prefix = ToyBuilder.SHEET + " ";
        return name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), out var row) ? row : null;
    }

    /// <summary>The look <paramref name="renderer"/>'s row has now: the colour-safe one while that is on, else the toy's own.</summary>
    public Material LookOf(MeshRenderer renderer)
    {
        if (!own.TryGetValue(renderer, out var material))
            return renderer.Material;
        return SafePalette.IsOn && RowOf(renderer) is { } row ? material with { Color = SafePalette.RowColor(row) } : material;
    }

    private void Apply()
    {
        var toy = spawner?.Current;
        if (toy != painted)
        {
            own.Clear();
            painted = toy;
        }
        if (toy == null)
            return;
        var on = SafePalette.IsOn;
        foreach (var renderer in toy.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (RowOf(renderer) is not { } row)
                continue;
            if (!own.TryGetValue(renderer, out var material))
                own[renderer] = material = renderer.Material;
            renderer.Material = on ? material with { Color = SafePalette.RowColor(row) } : material;
        }
    }
}
