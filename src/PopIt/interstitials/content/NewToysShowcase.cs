using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;

namespace GameDev.InterstitialManager;

/// <summary>
/// The toys of the new-toys window: each time the window is shown, its picture slots take the menu's
/// pictures and names of the toys the player has not opened yet (from the scene's catalogue), and
/// <see cref="Shown"/> says which they are.
/// </summary>
public sealed class NewToysShowcase : Component
{
    public List<UiImage> pictures = new();

    public List<UiText> names = new();

    private readonly List<string> shown = new();

    /// <summary>Name keys of the toys on show, in catalogue order.</summary>
    public IReadOnlyList<string> Shown => shown;

    protected override void OnEnabled()
    {
        shown.Clear();
        var catalogue = World.FindFirst<InitPopitButtons>(includeInactive: true)?.popitContainer;
        var offer = catalogue == null ? new List<PopitData>() : OpenedToys.ToOffer(catalogue, pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var toy = i < offer.Count ? offer[i] : null;
            pictures[i].Object.SetActive(toy != null);
            if (toy == null)
                continue;
            pictures[i].Sprite = toy.sprite;
            if (i < names.Count)
                names[i].Text = toy.ShownName;
            shown.Add(toy.nameKey);
        }
    }
}
