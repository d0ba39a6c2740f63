using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Catalogue;
using PopIt.Game.Modes;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Design;
using PopIt.Game.Toy.Files;
using PopIt.Game.Input;

namespace PopIt.Game.Editor;

/// <summary>
/// The editor's logic on its window: the draft and its history, the live rebuild shown on the
/// stage, the handles on the outline's points, and what the controls do. Every control is a button
/// (mouse, touch, and Tab with Enter); the selected point also moves with the arrow keys. "Try it"
/// plays the toy as it is; "Save" keeps it in the player's store (a new toy, or over the one edited).
/// </summary>
public sealed class ToyEditor : Component
{
    /// <summary>A key press moves the selected point this far, in toy units.</summary>
    public const float KEY_STEP = 0.25f;

    /// <summary>The key a toy is played under before it is saved.</summary>
    public const string DRAFT_KEY = ToyStore.KEY_PREFIX + "draft";

    [Needs("no toy is built on the stage")]
    public Spawner? spawner;
    public ToyStore? store;
    [Needs("the toy and its handles are framed nowhere")]
    public UiRect? stageRect;
    public SceneObject? handles;
    public Template? handleTemplate;
    public EditorLabels labels = new();
    [Needs("no name can be typed")]
    public TextField? nameField;

    /// <summary>Whether each rebuild is waited for: by default in a stepped run (a seeded one: headless, --fixed-step) only.</summary>
    public bool WaitForBuilds
    {
        get => build?.WaitsForEach ?? Runtime.Current.Options.RandomSeed != 0;
        set => build = new LiveToyBuild(value);
    }

    private readonly List<PointHandle> pool = [];
    private readonly EditorStage stage = new();
    private LiveToyBuild? build;
    private IReadOnlyList<ToyFile>? collection;
    private string shownMessage = "";

    /// <summary>The draft as last begun or saved: any other is work that leaving would lose.</summary>
    private ToyDraft? clean;

    /// <summary>When a Back was held to say the toy is not saved: a second within <see cref="LEAVE_AGAIN_SECONDS"/> leaves.</summary>
    private double heldBackAt = double.NegativeInfinity;

    public const double LEAVE_AGAIN_SECONDS = 4;

    public DraftHistory History { get; private set; } = new(ToyDraft.Blank(EditorPalettes.All[0].Colours, EditorPalettes.All[0].Frame));

    /// <summary>The stored toy being edited; null for a new one.</summary>
    public StoredToy? Editing { get; private set; }

    public int Selected { get; private set; }

    /// <summary>Where "Start from" stands: -1 the blank shape, else a toy of the collection.</summary>
    public int StartIndex { get; private set; } = -1;

    public int PaletteIndex { get; private set; }

    /// <summary>The unsaved draft last tried, its name left out.</summary>
    public ToyDraft? LastTried { get; private set; }

    /// <summary>The bubbles of the last build: the toy's total, as its counter will show it.</summary>
    public int BubbleCount => stage.Builder?.Design.Layout.Count ?? 0;

    public ToyRefusal? Refusal { get; private set; }

    /// <summary>How many rebuilds have been put on the stage.</summary>
    public int BuildsShown { get; private set; }

    public bool Rebuilding => build?.Busy ?? false;

    public EditorStage Stage => stage;

    /// <summary>Raised after a save with the toy as kept: the menu lists the player's toys again and shows it.</summary>
    public static event Action<StoredToy> Saved = delegate { };

    /// <summary>What the editor starts on when it next shows, set by <see cref="Open"/>: asked for, and the stored toy's id (null: a blank shape); a return from "Try it" finds nothing asked and goes on.</summary>
    private static bool startAsked;
    private static string? startId;

    /// <summary>Where an editor stood, its undo and redo steps included, carried over a rebuild of the game scene.</summary>
    public sealed record Kept(DraftHistory History, StoredToy? Editing, int StartIndex, int PaletteIndex, ToyDraft? LastTried, ToyDraft? Clean);

    /// <summary>What the editor takes up again when it next shows, set by <see cref="Resume"/>.</summary>
    private static Kept? resumeWith;

    /// <summary>Back to the launch's state: no handlers, nothing asked for.</summary>
    internal static void Reset()
    {
        Saved = delegate { };
        startAsked = false;
        startId = null;
        resumeWith = null;
    }

    /// <summary>Shows the editor on a blank shape, or on <paramref name="toy"/> of the player's store.</summary>
    public static void Open(StoredToy? toy, GameDev.UserInterfaceManager.WindowAsset? window)
    {
        if (window == null)
            return;
        (startAsked, startId) = (true, toy?.Id);
        GameDev.UserInterfaceManager.WindowAgregator.SetWindowWithParam(window, true);
    }

    /// <summary>Shows the editor again as <paramref name="kept"/> left it.</summary>
    public static void Resume(Kept kept, GameDev.UserInterfaceManager.WindowAsset? window)
    {
        if (window == null)
            return;
        (startAsked, startId, resumeWith) = (false, null, kept);
        GameDev.UserInterfaceManager.WindowAgregator.SetWindowWithParam(window, true);
    }

    public Kept Keep()
    {
        History.EndDrag();
        return new Kept(History, Editing, StartIndex, PaletteIndex, LastTried, clean);
    }

    private IReadOnlyList<ToyFile> Collection => collection ??= PackagedToys.Load();

    /// <summary>Starts on a blank shape, or on <paramref name="toy"/> of the player's store.</summary>
    public void Begin(StoredToy? toy)
    {
        Editing = toy;
        StartIndex = -1;
        var draft = toy == null ? NewBlank() : DraftOf(toy.Toy, toy.Toy.Name);
        PaletteIndex = EditorPalettes.IndexOf(draft.Rows);
        Reset(draft);
        clean = History.Current;
    }

    /// <summary>Whether the toy as it stands differs from the one begun or last saved.</summary>
    public bool HasUnsavedWork => !ReferenceEquals(History.Current, clean);

    /// <summary>
    /// Back from the editor: with unsaved work the first Back stays and says so, and a second within
    /// <see cref="LEAVE_AGAIN_SECONDS"/> leaves without it; a saved or untouched toy leaves at once.
    /// </summary>
    public void Leave()
    {
        var now = Runtime.Current.Time.RealSeconds;
        if (HasUnsavedWork && now - heldBackAt > LEAVE_AGAIN_SECONDS)
        {
            heldBackAt = now;
            shownMessage = Localizator.GetString("editor_unsaved");
            return;
        }
        heldBackAt = double.NegativeInfinity;
        if (Object.GetComponent<GameDev.UserInterfaceManager.Window>() is { Focus: true } window)
        {
            window.Focus = false;
            window.OnClose();
        }
    }

    private static ToyDraft NewBlank() => ToyDraft.Blank(EditorPalettes.All[0].Colours.Take(4).ToArray(), EditorPalettes.All[0].Frame);

    /// <summary>The most points a draft keeps as they are; a toy of more (a traced figure) is walked again with fewer, to drag one by one.</summary>
    public const int MOST_HANDLES = 48;

    /// <summary>A toy's points as the draft's when it was made in the editor (few, and inside the toy box), else its outline as played, walked with fewer points.</summary>
    private static ToyDraft DraftOf(ToyFile toy, string name) =>
        toy.Shape is PointsShape { Rounding: 0f } points && points.Points.Count <= MOST_HANDLES && points.Points.All(p => Vector2.Abs(p) == Vector2.Min(Vector2.Abs(p), ToyDraft.Box))
            ? new ToyDraft(points.Points, false, toy.BubbleSize, toy.Rows, toy.Frame, name)
            : ToyDraft.From(ToyFileDesign.CheckedOutline(toy).Points, toy, name);

    private void Reset(ToyDraft draft) => Adopt(new DraftHistory(draft));

    private void Adopt(DraftHistory history)
    {
        History.Changed -= Rebuild;
        History = history;
        History.Changed += Rebuild;
        Selected = 0;
        Rebuild();
    }

    /// <summary>Steps "Start from" to the next of the collection (after the last, the blank shape): an undoable step.</summary>
    public void NextStart()
    {
        StartIndex = StartIndex + 1 >= Collection.Count ? -1 : StartIndex + 1;
        var name = History.Current.Name;
        var draft = StartIndex < 0 ? NewBlank() : DraftOf(Collection[StartIndex], "");
        PaletteIndex = EditorPalettes.IndexOf(draft.Rows);
        History.Apply(draft.WithName(name));
        Selected = 0;
    }

    public string StartName => StartIndex < 0 ? Localizator.GetString("editor_blank") : Localizator.GetString(Collection[StartIndex].NameKey!);

    public void Select(int index) => Selected = Math.Clamp(index, 0, History.Current.Count - 1);

    public void DragPoint(int index, Vector2 screen) => History.Drag(History.Current.Move(index, stage.FromScreen(screen)));

    public void EndDrag() => History.EndDrag();

    public void Undo() => History.Undo();

    public void Redo() => History.Redo();

    public void AddPoint()
    {
        History.Apply(History.Current.InsertAfter(Selected));
        Select(Selected + 1);
    }

    public void RemovePoint()
    {
        History.Apply(History.Current.Remove(Selected));
        Select(Selected);
    }

    public void ToggleMirror()
    {
        if (History.Current.WithMirror(!History.Current.Mirror) is { } mirrored)
            History.Apply(mirrored);
        Select(Selected);
    }

    public void ChangeBubbleSize(int steps) => History.Apply(History.Current.WithBubbleSize(History.Current.BubbleSize + steps * ToyDraft.BUBBLE_STEP));

    /// <summary>The next palette: every row takes its colours in turn, the frame its frame colour.</summary>
    public void NextPalette()
    {
        PaletteIndex = (PaletteIndex + 1) % EditorPalettes.All.Count;
        var palette = EditorPalettes.All[PaletteIndex];
        var rows = Enumerable.Range(0, History.Current.Rows.Count).Select(i => palette.Colours[i % palette.Colours.Count]).ToArray();
        History.Apply(History.Current with { Rows = rows, Frame = palette.Frame });
    }

    /// <summary>Steps one row's colour to the palette's next.</summary>
    public void NextRowColour(int row)
    {
        var draft = History.Current;
        if (row < draft.Rows.Count)
            History.Apply(draft.WithRowColour(row, EditorPalettes.After(EditorPalettes.All[PaletteIndex], draft.Rows[row])));
    }

    public void Rename(string name)
    {
        // What a name takes stays said while the name is typed on; any other step's rebuild clears it.
        var takes = shownMessage == Localizator.GetString(NAME_TAKES);
        History.Apply(History.Current.WithName(name));
        if (takes)
            shownMessage = Localizator.GetString(NAME_TAKES);
    }

    /// <summary>A character typed into the name that the game cannot draw stays out, and the message line says what a name takes.</summary>
    public void RefuseNameCharacter() => shownMessage = Localizator.GetString(NAME_TAKES);

    /// <summary>What a name takes, said when a character was left out of it.</summary>
    public const string NAME_TAKES = "editor_name_takes";

    public ToyFile CurrentToy() => History.Current.ToFile(string.Format(Localizator.GetString("editor_default_name"), (store?.List().Count ?? 0) + 1));

    /// <summary>Plays the toy as it is now in the toy view, in the mode chosen there.</summary>
    public void TryIt()
    {
        var key = Editing?.NameKey ?? DRAFT_KEY;
        // Every unsaved toy is tried under one key: what another draft did there is not this one's.
        var tried = History.Current with { Name = "" };
        if (Editing == null && !tried.Equals(LastTried))
            ToyProgress.Forget(DRAFT_KEY);
        LastTried = tried;
        var result = LiveToyBuild.Build(CurrentToy(), key);
        if (result.Builder == null)
        {
            Refusal = result.Refusal;
            return;
        }
        spawner?.SpawnPopit(result.Builder.Template(), key);
    }

    /// <summary>Keeps the toy in the player's store; false when it cannot be a toy or the disk refused.</summary>
    public bool Save()
    {
        var toy = CurrentToy();
        var read = ToyFileReader.ReadBytes(ToyFileJson.Write(toy), "editor");
        if (store == null || read.Toy == null)
        {
            Refusal = read.Refusal;
            return false;
        }
        var saved = Editing == null ? store.Add(read.Toy) : store.Save(Editing with { Toy = read.Toy }) ? Editing with { Toy = read.Toy } : null;
        if (saved == null)
        {
            // The old file stays whole; the player must not take the silence for a save.
            shownMessage = Localizator.GetString(ToyStore.NOT_SAVED_KEY);
            return false;
        }
        Editing = saved;
        if (History.Current.Name.Trim().Length == 0)
            History.Apply(History.Current.WithName(saved.Toy.Name));
        clean = History.Current;
        shownMessage = Localizator.GetString("editor_saved");
        Saved(saved);
        return true;
    }

    /// <summary>
    /// Keeps work not yet saved as a new toy of the player's, beside the one edited (never over it:
    /// nobody chose to replace it); logged. An outline that cannot be a toy cannot be kept, and is logged as lost.
    /// </summary>
    public StoredToy? KeepUnsavedWork()
    {
        if (!HasUnsavedWork || store == null)
            return null;
        var toy = CurrentToy();
        var read = ToyFileReader.ReadBytes(ToyFileJson.Write(toy), "editor");
        var kept = read.Toy == null ? null : store.Add(read.Toy);
        if (kept != null)
            Log.Info($"The editor's unsaved toy '{kept.Toy.Name}' is kept as a new toy of My toys ({kept.Id})");
        else
            Log.Warning($"The editor's unsaved toy '{toy.Name}' could not be kept at quit");
        return kept;
    }

    private void Rebuild()
    {
        build ??= new LiveToyBuild(WaitForBuilds);
        shownMessage = "";
        heldBackAt = double.NegativeInfinity;
        var (min, max) = OutlineGeometry.Bounds(History.Current.Points);
        build.Request(History.Current.ToFile("draft"), DRAFT_KEY, (min + max) / 2f);
        Take(build.Poll(Runtime.Current.Time.RealSeconds));
    }

    protected override void OnEnabled()
    {
        if (resumeWith is { } kept)
        {
            resumeWith = null;
            (Editing, StartIndex, PaletteIndex, LastTried, clean) = (kept.Editing, kept.StartIndex, kept.PaletteIndex, kept.LastTried, kept.Clean);
            Adopt(kept.History);
        }
        else if (startAsked)
        {
            var id = startId;
            (startAsked, startId) = (false, null);
            Begin(id == null ? null : store?.List().FirstOrDefault(t => t.Id == id));
        }
        stage.ShowAgain();
    }

    protected override void OnDisabled() => stage.Hide();

    // A kept history outlives this editor: it must not rebuild a stage that is gone.
    protected override void OnDestroyed() => History.Changed -= Rebuild;

    protected override void OnUpdate()
    {
        if (build != null)
            Take(build.Poll(Runtime.Current.Time.RealSeconds));
        if (stageRect != null)
            stage.Frame(stageRect.ScreenRect);
        if (UiSystem.Current.KeyboardSelected is { } focused && focused.Object.GetComponent<PointHandle>() is { } handle)
            Selected = handle.index;
        MoveWithKeys();
        PlaceHandles();
        labels.Show(this, shownMessage, History.Current);
    }

    private void Take(LiveBuildResult? result)
    {
        if (result == null)
            return;
        Refusal = result.Refusal;
        if (result.Builder != null)
        {
            stage.Show(result.Builder, result.DraftCentre);
            BuildsShown++;
            if (!IsActiveAndEnabled)
                stage.Hide();
        }
    }

    private void MoveWithKeys()
    {
        if (nameField?.HasKeyboard == true)
            return;
        var input = Runtime.Current.Input;
        var step = Vector2.Zero;
        if (input.WasPressed(Key.Left)) step.X -= KEY_STEP;
        if (input.WasPressed(Key.Right)) step.X += KEY_STEP;
        if (input.WasPressed(Key.Up)) step.Y += KEY_STEP;
        if (input.WasPressed(Key.Down)) step.Y -= KEY_STEP;
        // Behind a card (settings, pause, consent, the console) the arrows are the card's.
        if (step != Vector2.Zero && Selected < History.Current.Count && KeyGate.WindowOnTop(EditorWindow.ID, out _))
            History.Apply(History.Current.Move(Selected, History.Current.Points[Selected] + step));
    }

    private void PlaceHandles()
    {
        if (handles == null || handleTemplate == null)
            return;
        var points = History.Current.Points;
        while (pool.Count < points.Count)
        {
            var handle = handleTemplate.Instantiate(handles).GetComponent<PointHandle>()!;
            handle.editor = this;
            handle.index = pool.Count;
            handle.rect = UiRect.Of(handle.Object);
            handle.image = handle.Object.GetComponent<UiImage>()!;
            pool.Add(handle);
        }
        for (var i = 0; i < pool.Count; i++)
        {
            var visible = i < points.Count;
            if (pool[i].Object.ActiveSelf != visible)
                pool[i].Object.SetActive(visible);
            if (!visible)
                continue;
            pool[i].rect!.ScreenPosition = stage.ToScreen(points[i]);
            pool[i].image!.Color = i == Selected ? UiTheme.Default.Accent : History.Current.Mirror && History.Current.Partner(i) < i ? UiTheme.Default.SurfaceAlt : UiTheme.Default.Surface;
        }
    }
}
