/*
 * Builds lone components in a headless run and compares the error log with the exact lines
 * expected, so rewording a message breaks a test here. One table lists components with their full
 * message, while another is gathered by reflection from fields marked with NeedsAttribute. Both
 * theories put the component on 'Canvas/Loner', run frames, then switch the object off and on to
 * show that the complaint is not repeated. Two further tests cover the opposite case, where the
 * partner is found and the log stays empty.
 */
using System.Reflection;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Input;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Ui;

/// <summary>
/// A component that works with another finds it where the scene puts it, and one without its partner
/// says so: which component, on which object, needs what, and what it will not do, once, in an
/// ordinary (not editor) run. Each of these used to do nothing without a word.
/// </summary>
public sealed class MissingPartnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every case starts with its own
    /// host and log capture.
    /// </summary>
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void An_escape_button_left_unset_inside_a_window_closes_that_window()
    {
        // The button's window field is left unset on purpose: it sits on A's root, so A has to be
        // found from the object itself.
        var scene = new WindowScene(extraA: p => new SceneObject("Back", p.Root).AddComponent<EscapeButton>());
        var m = scene.Manager();
        WindowAgregator.SetWindow(scene.A);
        ui.Frame();
        // Focus is taken from Start by hand, so Start is not a focused window when Esc arrives.
        m.Get("Start").Focus = false;

        ui.Host.Input.Press(Key.Escape);
        ui.Frame(2);

        Assert.Equal("Start", m.History());
        Assert.Empty(ui.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Each row holds a case name for the test list, a function that adds the component, and the
    /// whole error line. The path in the line must match the objects the theory builds.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Component>, string> Loners => new()
    {
        {
            "escape button with no window",
            o => o.AddComponent<EscapeButton>(),
            "Не назначен экземпляр окна для Escape компонента: 'Canvas/Loner' has no window set and no Window on it or above it, so Esc does nothing there."
        },
        {
            "bubble outside a toy",
            o => o.AddComponent<ClickOnSpherePopit>(),
            "ClickOnSpherePopit on 'Canvas/Loner' needs a PopitController on its object or above it: the bubble cannot be pressed."
        },
        {
            "zoom without a camera",
            o => o.AddComponent<CameraZoomer>(),
            "CameraZoomer on 'Canvas/Loner' needs an OrthographicCamera on its object: a pinch zooms nothing."
        },
        {
            "mark without a button (its button is taken on every enable)",
            o => o.AddComponent<ButtonMark>(),
            "ButtonMark on 'Canvas/Loner' needs a UiButton on its object: no click fires its mark."
        },
        {
            "toy view without its input",
            o => o.AddComponent<ViewPopitController>(),
            "ViewPopitController on 'Canvas/Loner' needs its input set (the scene's InputController): no touch reaches the toy."
        },
        {
            "fallback caption without a label",
            o => o.AddComponent<CaptionFallback>(),
            "CaptionFallback on 'Canvas/Loner' needs a UiText on its object: its fallback caption shows nowhere."
        },
    };

    [Theory]
    [MemberData(nameof(Loners))]
    public void A_component_without_its_partner_says_what_is_missing_once(string _, Func<SceneObject, Component> add, string error)
    {
        // The parent is a plain object that only shares the name Canvas, so no partner can be
        // found above the loner.
        var loner = new SceneObject("Loner", new SceneObject("Canvas"));
        add(loner);
        ui.Frame(2);
        // Switching off and on enables the component a second time. A message logged on every
        // enable would then appear twice and fail the comparison with a one-line list.
        loner.SetActive(false);
        loner.SetActive(true);
        ui.Frame(2);

        Assert.Equal([error], ui.Log.At(LogLevel.Error));
    }

    /// <summary>Every component of the game's own code with a field it cannot work without.</summary>
    public static TheoryData<Type> NeedyComponents()
    {
        var rows = new TheoryData<Type>();
        // Takes concrete component types from the assembly of PopitController that have at least
        // one marked field, so a new component joins the theory without an edit here. Sorting by
        // name keeps the rows in a steady order.
        foreach (var type in typeof(PopitController).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && NeededFields(t).Any()).OrderBy(t => t.Name))
            rows.Add(type);
        return rows;
    }

    /// <summary>
    /// Sees public instance fields only, inherited ones included; a marked private field would go
    /// untested.
    /// </summary>
    private static IEnumerable<FieldInfo> NeededFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(field => field.IsDefined(typeof(NeedsAttribute)));

    [Theory]
    [MemberData(nameof(NeedyComponents))]
    public void A_game_component_alone_names_each_partner_it_needs_once_and_goes_on(Type type)
    {
        var loner = new SceneObject("Loner", new SceneObject("Canvas"));
        loner.AddComponent(type);
        ui.Frame(2);
        loner.SetActive(false);
        loner.SetActive(true);
        ui.Frame(2);

        // The expected start runs up to "set (" so that a field name cannot match a longer one
        // beginning with the same letters. The rest of the line is left open.
        var expected = NeededFields(type).Select(field => $"{type.Name} on 'Canvas/Loner' needs its {field.Name} set (").ToList();
        // Its own lines: what it builds below itself, or texts missing from a bare world, are not its partners.
        var errors = ui.Log.At(LogLevel.Error).Where(line => line.StartsWith(type.Name + " on 'Canvas/Loner' needs", StringComparison.Ordinal)).ToList();
        // Equal counts and one match per field together pair lines with fields. With two fields,
        // logging one twice and the other never passes the count but fails the next check.
        Assert.True(expected.Count == errors.Count, string.Join('\n', errors));
        Assert.All(expected, start => Assert.Single(errors, line => line.StartsWith(start, StringComparison.Ordinal)));
        Assert.Empty(ui.Log.At(LogLevel.Exception));
    }

    [Fact]
    public void The_game_s_own_components_name_what_they_lack_in_plain_words()
    {
        var loner = new SceneObject("Loner", new SceneObject("Canvas"));
        loner.AddComponent<TapButton>();
        loner.AddComponent<PopIt.Game.Modes.Challenge.ChallengeBoard>();
        ui.Frame(2);

        // Checks the full wording, including the part after the bracket that the reflection theory
        // leaves open.
        Assert.Contains("TapButton on 'Canvas/Loner' needs its tap set (a TapController): its clicks play no tap sound.", ui.Log.At(LogLevel.Error));
        Assert.Contains("ChallengeBoard on 'Canvas/Loner' needs its stopwatch set (a ChallengeStopwatch): no run's time or record shows.", ui.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_partner_where_the_scene_puts_it_leaves_the_log_quiet()
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent<OrthographicCamera>();
        camera.AddComponent<CameraZoomer>();
        var label = new UiFactory().Label(new UiFactory().Canvas("Texts").Object, "Label", "", 40);
        // The label stays inactive until the fallback text is set, so the component is not enabled
        // with its caption still missing.
        label.Object.SetActive(false);
        label.Object.AddComponent<CaptionFallback>().text = "Continue";
        label.Object.SetActive(true);
        ui.Frame(2);

        Assert.Empty(ui.Log.At(LogLevel.Error));
        // The label was made with an empty text, so "Continue" can only have come from the
        // fallback.
        Assert.Equal("Continue", label.Text);
    }
}
