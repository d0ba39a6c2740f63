using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Menu;

namespace PopIt.Game.MyToys;

/// <summary>
/// A menu entry of one of the player's toys: its painted picture with the mode it plays in (as the
/// collection's entries have), its name, its record, and
/// the controls Play, Edit, Rename, Duplicate, Delete and Share. Delete asks first, and Rename
/// takes the new name, in the entry itself.
/// </summary>
public static class MyToyEntry
{
    public const string NAME = "MyToyEntry";
    public const string ACTIONS = "Actions";
    public const string PLAY = "Play";
    public const string EDIT = "Edit";
    public const string RENAME = "Rename";
    public const string RENAMING = "Renaming";
    public const string NAME_FIELD = "NameField";
    public const string KEEP_NAME = "KeepName";
    public const string CANCEL = "Cancel";
    public const string DUPLICATE = "Duplicate";
    public const string DELETE = "Delete";
    public const string SHARE = "Share";
    public const string CONFIRM = "Confirm";
    public const string YES = "Yes";
    public const string NO = "No";

    /// <summary>The narrowest entry whose row of three controls keeps the longest languages' captions (Russian "Поделиться", Portuguese "Compartilhar") at full size.</summary>
    public const float MIN_WIDTH = 1000;

    private const float TILE = 260;
    private const float LEFT = TILE + 40;
    private const float BUTTON = 84;

    public static Template Build(MyToysSection section, StoredToy toy, PopitData data) => new(NAME, root =>
    {
        var ui = new UiFactory();
        var t = ui.Theme;
        MenuEntry.AddCard(ui, root);
        // Its five controls need a tall entry's room, and a row of three captions at full size, whatever cells the menu's grid has.
        var item = root.AddComponent<UiGridItem>();
        item.MinWidth = MIN_WIDTH;
        item.Height = MenuEntry.HEIGHT;

        var (tile, picture, pictureButton) = MenuEntry.AddPicture(ui, root);
        tile.Rect.Place(new Vector2(0f, 0.5f), new Vector2(TILE, TILE), new Vector2(20, 0));

        var name = ui.Label(root, MenuEntry.TOY_NAME, "", t.HeadingSize);
        Span(name.Rect, 16, 64);
        var record = ui.Label(root, ToyRecordText.NAME, ToyRecordText.Describe(toy.NameKey), t.CaptionSize);
        record.Color = t.TextMuted;
        Span(record.Rect, 80, 40);

        var actions = Row(root, ACTIONS, 124);
        var play = ui.Button(actions, PLAY, Localizator.GetString("menu_play"), t.Primary);
        Small(ui, actions, EDIT, "mytoys_edit", t.Secondary, () => section.Edit(toy));
        var rename = Small(ui, actions, RENAME, "mytoys_rename", t.SurfaceAlt, () => { });
        var more = Row(root, "More", 124 + BUTTON + 12);
        // A disk that refuses the copy or the new name is said on the record's line, where the entry's news goes.
        void SayNotSaved() => record.Text = Localizator.GetString(ToyStore.NOT_SAVED_KEY);
        Small(ui, more, DUPLICATE, "mytoys_duplicate", t.SurfaceAlt, () =>
        {
            if (!section.Duplicate(toy))
                SayNotSaved();
        });
        Small(ui, more, SHARE, "mytoys_share", t.Warm, () => section.Share(toy));
        var delete = Small(ui, more, DELETE, "mytoys_delete", t.SurfaceAlt, () => { });

        // The question replaces the two rows of controls until it is answered.
        var confirm = new SceneObject(CONFIRM, root);
        UiRect.Of(confirm);
        var question = ui.Label(confirm, "Question", string.Format(Localizator.GetString("mytoys_delete_confirm"), toy.Toy.Name), t.BodySize);
        Span(question.Rect, 124, BUTTON);
        var answers = Row(confirm, "Answers", 124 + BUTTON + 12);
        Small(ui, answers, YES, "mytoys_yes", t.Primary, () => section.Delete(toy));
        var no = Small(ui, answers, NO, "mytoys_no", t.Secondary, () => { });
        UiRect.Of(confirm).Stretch();
        // Back answers the question No, and gives up a rename, as their own buttons do.
        confirm.AddComponent<UiBackTarget>().Buttons.Add(no);

        // So does the name field, its text kept here until it is kept in the store.
        var renaming = new SceneObject(RENAMING, root);
        UiRect.Of(renaming).Stretch();
        var typed = toy.Toy.Name;
        // A refused character: the record's line says what a name takes while the name is typed.
        var field = NameField(ui, renaming, () => typed, text => typed = text, () => record.Text = Localizator.GetString(ToyEditor.NAME_TAKES));
        var keep = Row(renaming, "Answers", 124 + BUTTON + 12);
        void Keep()
        {
            var renamed = section.Rename(toy, typed);
            if (renamed == MyToysSection.Renamed.NotSaved)
                SayNotSaved();
            if (renamed != MyToysSection.Renamed.Kept)
                field.TakeKeyboard();
        }
        field.submitted = Keep;
        Small(ui, keep, KEEP_NAME, "editor_save", t.Primary, Keep);
        var cancel = Small(ui, keep, CANCEL, "menu_back", t.Secondary, () => Show(null));
        renaming.AddComponent<UiBackTarget>().Buttons.Add(cancel);

        void Show(SceneObject? panel)
        {
            record.Text = ToyRecordText.Describe(toy.NameKey);
            confirm.SetActive(panel == confirm);
            renaming.SetActive(panel == renaming);
            actions.SetActive(panel == null);
            more.SetActive(panel == null);
        }
        Show(null);
        delete.Clicked.AddListener(() => Show(confirm));
        no.Clicked.AddListener(() => Show(null));
        rename.Clicked.AddListener(() =>
        {
            typed = toy.Toy.Name;
            Show(renaming);
            field.TakeKeyboard();
        });

        var loader = MenuEntry.AddLoader(root, picture, name, play, pictureButton);
        loader.Data = data;
        loader.Init();
        root.AddComponent<MenuEntryAnalytics>().entry = loader;
        MenuModeChooser.AddTo(picture, loader);
    });

    private static TextField NameField(UiFactory ui, SceneObject parent, Func<string> read, Action<string> changed, Action refused)
    {
        var field = TextField.BuildName(ui, parent, NAME_FIELD, ui.Theme.SurfaceAlt, ui.Theme.BodySize, refused);
        Span(field.frame!.Rect, 124, BUTTON);
        field.read = read;
        field.changed = changed;
        return field;
    }

    private static SceneObject Row(SceneObject parent, string name, float top)
    {
        var row = new SceneObject(name, parent);
        var layout = row.AddComponent<UiHorizontalLayout>();
        layout.Spacing = 12;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        Span(UiRect.Of(row), top, BUTTON);
        return row;
    }

    /// <summary>A control of the player's toys: its caption in the player's language, a tap sound, and what a click does.</summary>
    internal static UiButton Small(UiFactory ui, SceneObject row, string name, string key, PopIt.Engine.Rendering.Rgba colour, Action click)
    {
        var button = ui.Button(row, name, Localizator.GetString(key), colour);
        button.Clicked.AddListener(() => click());
        button.Object.AddComponent<TapButton>();
        return button;
    }

    /// <summary>A band beside the picture, <paramref name="top"/> down from the entry's top.</summary>
    private static void Span(UiRect rect, float top, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(-(LEFT + 20), height);
        rect.AnchoredPosition = new Vector2(LEFT, top);
    }
}
