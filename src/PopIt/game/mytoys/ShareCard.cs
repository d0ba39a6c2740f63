/*
 * Ties a stored toy to the card's widgets. Build makes the hidden card and wires its field and
 * buttons to callbacks, Open picks the toy and suggests a path, and Share writes the file and then
 * hands out the code. The path is held here and the field reads and changes it through delegates,
 * so Share uses whatever was typed last. Open must come before Share, which does nothing without a
 * toy.
 */
using PopIt.Engine.Device;
using PopIt.Engine.Hosting;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Game.Toy.Files;

namespace PopIt.Game.MyToys;

/// <summary>
/// "Share": the toy's file is written to the place in the field (the player's documents folder under
/// "PopIt toys" unless changed), whole or not at all, and its share code is put on the clipboard.
/// </summary>
public sealed class ShareCard : Component
{
    public const string NAME = "ShareCard";
    public const string SHARE = "ShareButton";
    public const string FOLDER = "PopIt toys";

    public ToyCardParts? parts;
    private StoredToy? toy;
    private string path = "";

    public static ShareCard Build(SceneObject parent)
    {
        var parts = ToyCardParts.Build(parent, NAME);
        var card = parts.Root.AddComponent<ShareCard>();
        card.parts = parts;
        parts.Field.read = () => card.path;
        parts.Field.changed = text => card.path = text;
        parts.Field.submitted = card.Share;
        parts.Button(SHARE, "mytoys_share", card.Share, Engine.Ui.UiTheme.Default.Warm);
        parts.Button(ToyCardParts.CLOSE, "menu_back", card.Close, Engine.Ui.UiTheme.Default.Secondary);
        return card;
    }

    public string LastCode { get; private set; } = "";

    public void Open(StoredToy shared)
    {
        toy = shared;
        // Characters other than letters, digits and spaces become underscores, so a name can't add
        // a folder: "Cat/Dog 2!" gives "Cat_Dog 2_". A name of spaces trims to nothing, and the id
        // is used instead.
        var safe = new string(shared.Toy.Name.Select(c => char.IsLetterOrDigit(c) || c == ' ' ? c : '_').ToArray()).Trim();
        path = Path.Combine(Runtime.Current.Options.DocumentsFolder, FOLDER, (safe.Length > 0 ? safe : shared.Id) + ".json");
        if (parts == null)
            return;
        parts.Title.Text = shared.Toy.Name;
        parts.Status.Text = "";
        parts.Show();
    }

    public void Share()
    {
        if (toy == null || parts == null)
            return;
        var bytes = ToyFileJson.Write(toy.Toy);
        var target = Path.GetFullPath(path);
        // Lies beside the target so the move is a rename within one folder; the process id and
        // GUID keep attempts from sharing a name.
        var temporary = $"{target}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Toy '{toy.Toy.Name}' could not be shared to {target}: {exception.Message}");
            try { File.Delete(temporary); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            parts.Status.Text = Localizator.GetString("toy_refused_damaged");
            return;
        }
        // Reached only after the move succeeded, so a failed share leaves the previous code and
        // clipboard alone.
        LastCode = ShareCode.Encode(bytes);
        Clipboard.SetText(LastCode);
        parts.Status.Text = string.Format(Localizator.GetString("mytoys_shared"), target);
    }

    public void Close() => parts?.Root.SetActive(false);
}
