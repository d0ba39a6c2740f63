using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Menu;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.MyToys;

/// <summary>
/// "My toys" in the menu, after the collection: a heading entry with "Make a toy" and "Add a shared
/// toy", then one entry per toy of the player's store in the order they were made. The player's toys
/// join the catalogue (after the collection), so playing one is playing any toy: every mode, its
/// progress and records under its own key. The entries are made again whenever the store changes.
/// </summary>
public sealed class MyToysSection : Component
{
    public const string HEADING = "MyToysHeading";
    public const string MAKE = "MakeToyButton";
    public const string ADD_SHARED = "AddSharedButton";

    public PopitDataContainer? catalogue;
    public ToyStore? store;
    public WindowAsset? editor;
    [Needs("Share opens nothing")]
    public ShareCard? shareCard;
    [Needs("\"Add a shared toy\" opens nothing")]
    public AddSharedCard? addCard;
    [Needs("a toy just added is not scrolled into view")]
    public ScrollToShownToys? shown;

    private readonly List<SceneObject> made = [];
    private readonly List<PopitData> listed = [];

    public IReadOnlyList<StoredToy> Toys { get; private set; } = [];

    protected override void OnCreated()
    {
        ToyEditor.Saved += Show;
        Refresh();
    }

    protected override void OnDestroyed() => ToyEditor.Saved -= Show;

    /// <summary>Lists the toys again with <paramref name="toy"/> among them, and the list shows it.</summary>
    public void Show(StoredToy? toy)
    {
        Refresh();
        if (toy != null)
            shown?.Reveal(toy.NameKey);
    }

    public void Refresh()
    {
        foreach (var entry in made)
            entry.Destroy();
        made.Clear();
        catalogue?.popits.RemoveAll(listed.Contains);
        listed.Clear();
        made.Add(Heading().Instantiate(Object));
        Toys = store?.List() ?? [];
        foreach (var toy in Toys)
        {
            var data = new PopitData(MyToyPicture.Paint(toy), new Template(toy.NameKey, root =>
                new Toy.Design.ToyBuilder(ToyFileDesign.Build(toy.Toy, toy.NameKey)).BuildInto(root)), toy.NameKey) { title = toy.Toy.Name };
            listed.Add(data);
            catalogue?.popits.Add(data);
            made.Add(MyToyEntry.Build(this, toy, data).Instantiate(Object));
        }
    }

    public void Make() => ToyEditor.Open(null, editor);

    public void Edit(StoredToy toy) => ToyEditor.Open(toy, editor);

    /// <summary>Keeps a copy of the toy and shows it; false, and nothing kept, when the disk refuses it.</summary>
    public bool Duplicate(StoredToy toy)
    {
        var copy = store?.Add(toy.Toy);
        if (copy == null)
            return false;
        Show(copy);
        return true;
    }

    public enum Renamed { Kept, Blank, NotSaved }

    /// <summary>Keeps the toy under a new name; nothing is kept for a name of only spaces or when the disk refuses.</summary>
    public Renamed Rename(StoredToy toy, string name)
    {
        var clean = ToyDraft.CleanName(name).Trim();
        if (clean.Length == 0)
            return Renamed.Blank;
        if (store == null || !store.Save(toy with { Toy = toy.Toy with { Name = clean } }))
            return Renamed.NotSaved;
        Refresh();
        return Renamed.Kept;
    }

    public void Delete(StoredToy toy)
    {
        store?.Delete(toy.Id);
        Refresh();
    }

    public void Share(StoredToy toy) => shareCard?.Open(toy);

    private Template Heading() => new(HEADING, root =>
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        MenuEntry.AddCard(ui, root).Color = t.Warm.WithAlpha(0.5f);
        // A heading across the whole list, as high as a tall entry even among a short window's low cards.
        var item = root.AddComponent<UiGridItem>();
        item.MinWidth = UiGridItem.WHOLE_ROW;
        item.Height = MenuEntry.HEIGHT;
        var title = ui.Label(root, "Title", Localizator.GetString("menu_my_toys"), t.HeadingSize, UiAlignment.MiddleCenter);
        title.Rect.AnchorMin = Vector2.Zero;
        title.Rect.AnchorMax = new Vector2(1, 0);
        title.Rect.Pivot = new Vector2(0.5f, 0);
        title.Rect.SizeDelta = new Vector2(-40, 90);
        title.Rect.AnchoredPosition = new Vector2(0, 20);
        var row = new SceneObject("Buttons", root);
        var layout = row.AddComponent<UiHorizontalLayout>();
        layout.Spacing = t.Space;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        var rect = UiRect.Of(row);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-40, 120);
        rect.AnchoredPosition = new Vector2(0, -40);
        MyToyEntry.Small(ui, row, MAKE, "menu_make_toy", t.Primary, Make);
        MyToyEntry.Small(ui, row, ADD_SHARED, "mytoys_add_shared", t.Secondary, () => addCard?.Open());
    });
}
