/*
 * Builds the editor window's object tree and wires its controls to the ToyEditor component it puts
 * on the root. Build first makes the controls row by row, handing the ones whose look follows the
 * draft to the editor's EditorLabels, then registers two placements for each row and for the stage
 * in LayoutForms. Rows are placed by their position in one list, so the order of the Row calls
 * decides the layout: the first three go above the stage on an upright window, and the last must
 * be the message row.
 */
using System.Numerics;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.MyToys;
using PopIt.Scenes;

namespace PopIt.Game.Editor;

/// <summary>
/// The "Make a toy" screen: a see-through window over the 3D stage where the edited toy is rebuilt
/// as it changes, with a handle on every outline point, and seven rows of controls. On an upright
/// window three rows sit above the stage and four below; on a landscape one they stack in a column
/// beside it, so the stage keeps the window's height. Back (or Esc) returns to the menu, asking a
/// second Back first when the toy is not saved.
/// </summary>
public static class EditorScreen
{
    public const string NAME = "ToyEditor";
    public const string BACK = "BackButton";
    public const string SAVE = "SaveButton";
    public const string TRY = "TryButton";
    public const string START = "StartButton";
    public const string NAME_FIELD = "NameField";
    public const string TOTAL = "Total";
    public const string UNDO = "UndoButton";
    public const string REDO = "RedoButton";
    public const string ADD_POINT = "AddPointButton";
    public const string REMOVE_POINT = "RemovePointButton";
    public const string MIRROR = "MirrorButton";
    public const string SMALLER = "SmallerButton";
    public const string SIZE = "Size";
    public const string BIGGER = "BiggerButton";
    public const string PALETTE = "PaletteButton";
    public const string SWATCH = "Swatch";
    public const string MESSAGE = "Message";
    public const string STAGE = "Stage";
    public const string HANDLES = "Handles";
    /// <summary>
    /// A toy's rows past the sixth get no swatch, since EditorLabels.Show walks the swatches and
    /// not the rows.
    /// </summary>
    public const int SWATCHES = 6;

    private const float MARGIN = 24;
    private const float GAP = 14;
    /// <summary>
    /// Rows start ROW + GAP = 118 apart; the stage's insets are worked out from the same constants,
    /// so they follow a change here.
    /// </summary>
    private const float ROW = 104;
    private const float COLUMN = 900;
    private const float HANDLE = 60;

    public static Template Build(Spawner spawner) => WindowLook.Screen(EditorWindow.ID, parts =>
    {
        var ui = parts.Ui;
        var t = ui.Theme;
        var root = parts.Root;
        // The window's own panel is invisible and takes no hits, which leaves the 3D stage behind
        // it in view.
        parts.Surface.Color = Rgba.White.WithAlpha(0);
        parts.Surface.HitTarget = false;
        var editor = root.AddComponent<ToyEditor>();
        editor.spawner = spawner;
        editor.store = new ToyStore(App.UserFolder);

        var stage = new SceneObject(STAGE, root);
        editor.stageRect = UiRect.Of(stage);
        var handles = new SceneObject(HANDLES, root);
        UiRect.Of(handles).Stretch();
        editor.handles = handles;
        editor.handleTemplate = Handle(ui);

        var labels = editor.labels;
        var rows = new List<SceneObject>();
        // Adds the new row to the list the placement loop reads, so a call moved, added or removed
        // shifts the index of the rows after it.
        SceneObject Row(string name)
        {
            var row = new SceneObject(name, root);
            var layout = row.AddComponent<UiHorizontalLayout>();
            layout.Spacing = GAP;
            layout.ControlChildWidth = true;
            layout.ControlChildHeight = true;
            rows.Add(row);
            return row;
        }
        UiButton Button(SceneObject row, string name, string caption, Action click, Rgba? colour = null)
        {
            var button = ui.Button(row, name, caption, colour);
            button.Clicked.AddListener(() => click());
            button.Object.AddComponent<TapButton>();
            return button;
        }
        // The button must contain a text, active or not: the result is used without a null check.
        UiText Caption(UiButton button) => button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;

        var top = Row("Actions");
        Button(top, BACK, Localizator.GetString("menu_back"), editor.Leave, t.Secondary);
        Button(top, SAVE, Localizator.GetString("editor_save"), () => editor.Save(), t.Accent);
        Button(top, TRY, Localizator.GetString("editor_try"), editor.TryIt, t.Warm);

        // The caption starts empty because EditorLabels.Show writes it from the draft; the mirror
        // and palette buttons do the same.
        labels.start = Caption(Button(Row("Start"), START, "", editor.NextStart, t.SurfaceAlt));

        var naming = Row("Naming");
        var name = TextField.BuildName(ui, naming, NAME_FIELD, t.Surface, t.BodySize, editor.RefuseNameCharacter);
        // The field asks for this on each update, so an undo or redo that changes the name shows
        // without being pushed to the field.
        name.read = () => editor.History.Current.Name;
        name.placeholder = Localizator.GetString("editor_name");
        name.changed = editor.Rename;
        editor.nameField = name;
        labels.total = ui.Label(naming, TOTAL, "", t.BodySize, UiAlignment.MiddleCenter);

        var edit = Row("Edit");
        labels.undo = Button(edit, UNDO, Localizator.GetString("editor_undo"), editor.Undo, t.Secondary);
        labels.redo = Button(edit, REDO, Localizator.GetString("editor_redo"), editor.Redo, t.Secondary);
        Button(edit, ADD_POINT, Localizator.GetString("editor_add_point"), editor.AddPoint);
        labels.remove = Button(edit, REMOVE_POINT, Localizator.GetString("editor_remove_point"), editor.RemovePoint);

        var sizes = Row("Sizes");
        labels.mirror = Caption(Button(sizes, MIRROR, "", editor.ToggleMirror, t.SurfaceAlt));
        Button(sizes, SMALLER, Localizator.GetString("editor_smaller"), () => editor.ChangeBubbleSize(-1), t.Secondary);
        labels.size = ui.Label(sizes, SIZE, "", t.BodySize, UiAlignment.MiddleCenter);
        Button(sizes, BIGGER, Localizator.GetString("editor_bigger"), () => editor.ChangeBubbleSize(1), t.Secondary);

        var colours = Row("Colours");
        labels.palette = Caption(Button(colours, PALETTE, "", editor.NextPalette, t.SurfaceAlt));
        for (var i = 0; i < SWATCHES; i++)
        {
            // A copy for the click handler: the loop variable is shared by all the handlers and
            // would be 6 by the time one is clicked.
            var row = i;
            var swatch = ui.Panel(colours, $"{SWATCH} {i + 1}", Rgba.White, ROW / 2);
            var button = swatch.Object.AddComponent<UiButton>();
            button.Clicked.AddListener(() => editor.NextRowColour(row));
            labels.swatches.Add(swatch);
        }
        var swatchRow = colours.GetComponent<UiHorizontalLayout>()!;
        // Row lets the layout set the widths; here that is turned off so the sizes below hold, 340
        // for the palette button and a 104 square for each swatch.
        swatchRow.ControlChildWidth = false;
        UiRect.Of(labels.palette.Object.Parent!).SizeDelta = new Vector2(340, ROW);
        foreach (var swatch in labels.swatches)
            swatch.Rect.SizeDelta = new Vector2(ROW, ROW);

        var message = Row("MessageRow");
        labels.message = ui.Label(message, MESSAGE, "", t.BodySize, UiAlignment.MiddleCenter);
        labels.message.Color = t.Text;

        var forms = root.AddComponent<LayoutForms>();
        var screen = UiRect.Of(root);
        // Strictly wider than high, so a square window takes the upright form.
        forms.useWide = () => screen.LayoutRect.Width > screen.LayoutRect.Height;
        for (var i = 0; i < rows.Count; i++)
        {
            // The placements below run later, so they need this row's own index and not the shared
            // loop variable.
            var index = i;
            var rect = UiRect.Of(rows[i]);
            var height = index == rows.Count - 1 ? ROW * 0.7f : ROW;
            // Upright: actions, start and name above the stage; editing, sizes and colours below it, the message nearest the stage.
            var fromBottom = index == rows.Count - 1 ? 3 : rows.Count - 2 - index;
            // Offsets count downwards, hence the minus for rows hung from the bottom edge. Rows 0,
            // 1 and 2 start 24, 142 and 260 below the top. Rows 3, 4 and 5 end 260, 142 and 24
            // above the bottom, and the message, row 6, takes slot 3 and ends 378 above it.
            forms.narrow.Place(rect, r =>
            {
                if (index < 3)
                    Band(r, 0f, MARGIN + index * (ROW + GAP), height);
                else
                    Band(r, 1f, -(MARGIN + fromBottom * (ROW + GAP)), height);
            });
            // In the column the rows keep their list order from the top down, so the message comes
            // last, starting at 24 + 6 * 118 = 732.
            forms.wide.Place(rect, r => Column(r, MARGIN + index * (ROW + GAP), height));
        }
        var stageRect = UiRect.Of(stage);
        // The top inset is 24 + 3 * 118 = 378, just past three rows and their gaps. The bottom one
        // adds the message's 72.8 and a gap, giving 464.8. Moving a row across the stage means
        // changing both insets and the index test above.
        forms.narrow.Place(stageRect, r => r.Stretch(new UiPadding(0, MARGIN + 3 * (ROW + GAP), 0, MARGIN + 3 * (ROW + GAP) + ROW * 0.7f + GAP)));
        // Keeps 900 + 2 * 24 = 948 free on the right for the column and a margin on either side of
        // it.
        forms.wide.Place(stageRect, r => r.Stretch(new UiPadding(0, MARGIN, COLUMN + 2 * MARGIN, MARGIN)));

        var window = root.GetComponent<Window>();
        var escape = root.AddComponent<EscapeButton>();
        escape.window = window;
        // Escape goes through the same Leave as the Back button, so both ways out follow one path.
        escape.customEventOnEscape.AddListener(editor.Leave);
        InterstitialMarks.Banner(root, BottomBannerOnEnable.Hide);
    });

    /// <summary>A band across the window <paramref name="offset"/> from its top (<paramref name="edge"/> 0) or bottom (1).</summary>
    private static void Band(UiRect rect, float edge, float offset, float height)
    {
        // Both anchors lie on one edge and span the width, so the negative size delta trims a
        // margin from each side. The pivot on that same edge makes the offset run to the band's
        // nearer side, whatever its height.
        rect.AnchorMin = new Vector2(0, edge);
        rect.AnchorMax = new Vector2(1, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(-2 * MARGIN, height);
        rect.AnchoredPosition = new Vector2(0, offset);
    }

    /// <summary>
    /// Anchored to the window's top right corner, so the column stays beside the stage at any
    /// window width.
    /// </summary>
    private static void Column(UiRect rect, float top, float height) =>
        _ = rect.Place(new Vector2(1, 0), new Vector2(COLUMN, height), new Vector2(-MARGIN, top));

    /// <summary>
    /// The template leaves PointHandle's editor, index, rect and image unset; whoever makes a
    /// handle from it must fill them, or dragging it moves no point.
    /// </summary>
    private static Template Handle(UiFactory ui) => new("PointHandle", root =>
    {
        var dot = root.AddComponent<UiImage>();
        dot.Shape = UiImageShape.Circle;
        dot.Color = ui.Theme.Surface;
        dot.Rect.Place(Vector2.Zero, new Vector2(HANDLE, HANDLE));
        // Centred, so that placing the handle at a point's screen position puts its middle on the
        // outline corner.
        dot.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var ring = ui.Panel(root, "Ring", ui.Theme.Text, HANDLE / 2);
        ring.Shape = UiImageShape.Circle;
        // The ring lies over the dot and must let presses through to it, as the button and the
        // drag belong to the root.
        ring.HitTarget = false;
        // Insets of 60 * 0.36 = 21.6 a side leave a disc 16.8 across in the middle of the dot.
        ring.Rect.Stretch(UiPadding.All(HANDLE * 0.36f));
        root.AddComponent<UiButton>();
        root.AddComponent<PointHandle>();
    });
}
