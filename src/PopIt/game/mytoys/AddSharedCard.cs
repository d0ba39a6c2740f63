using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.MyToys;

/// <summary>
/// "Add a shared toy": the field takes a share code (typed, or pasted from the clipboard) or the path
/// of a toy file; "Add" (or Enter in the field) reads it like any toy file from outside and either adds the toy to the
/// player's store or says why it was refused.
/// </summary>
public sealed class AddSharedCard : Component
{
    public const string NAME = "AddSharedCard";
    public const string PASTE = "PasteButton";
    public const string ADD = "AddButton";

    public ToyCardParts? parts;
    [Needs("a pasted code adds no toy")]
    public MyToysSection? section;
    private string text = "";

    public static AddSharedCard Build(SceneObject parent, MyToysSection section)
    {
        var parts = ToyCardParts.Build(parent, NAME);
        var card = parts.Root.AddComponent<AddSharedCard>();
        card.parts = parts;
        card.section = section;
        parts.Title.Text = Localizator.GetString("mytoys_add_shared");
        parts.Field.read = () => card.text;
        parts.Field.changed = value => card.text = value;
        parts.Field.submitted = () => card.Add();
        parts.Button(PASTE, "mytoys_paste", card.Paste, Engine.Ui.UiTheme.Default.SurfaceAlt);
        parts.Button(ADD, "mytoys_add", () => card.Add(), Engine.Ui.UiTheme.Default.Primary);
        parts.Button(ToyCardParts.CLOSE, "menu_back", card.Close, Engine.Ui.UiTheme.Default.Secondary);
        return card;
    }

    public string Text => text;

    public void Open()
    {
        text = "";
        if (parts == null)
            return;
        parts.Status.Text = Localizator.GetString("mytoys_paste_hint");
        parts.Show();
    }

    public void Paste() => text = Clipboard.GetText().Trim();

    /// <summary>Adds what the field holds; the refusal (null when added) is shown and returned.</summary>
    public ToyRefusal? Add()
    {
        var entry = text.Trim();
        var read = !entry.StartsWith(ShareCode.PREFIX, StringComparison.Ordinal) && LooksLikePath(entry) && File.Exists(entry)
            ? ToyFileReader.ReadFile(entry)
            : ShareCode.Decode(entry);
        var added = read.Toy != null ? section?.store?.Add(read.Toy) : null;
        if (added != null)
        {
            section!.Show(added);
            text = "";
        }
        if (parts != null)
            parts.Status.Text = Localizator.GetString(read.Refusal?.MessageKey ?? (added != null ? "mytoys_added" : ToyStore.NOT_SAVED_KEY));
        return read.Refusal;
    }

    private static bool LooksLikePath(string entry) => entry.IndexOfAny(Path.GetInvalidPathChars()) < 0 && entry.Length < 4096;

    public void Close() => parts?.Root.SetActive(false);
}
