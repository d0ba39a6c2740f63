/*
 * Drives LocalizeUIText and the ingoing-text classes on real labels in a headless runtime. A test
 * opens a LocalizationRun, which calls FrameworkState.Reset at both ends of its life, then builds
 * its labels and runs a frame in which the components do their work. Localizator is static, so the
 * run has to exist before a label or lookup touches it.
 */
using System.Reflection;
using GameDev.Extensions.IngoingText;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Tests.Localization;

public class LocalizedTextComponentTests
{
    private const string LINES =
        "<Line text=\"play\"><en>Play</en><ru>Играть</ru></Line>"
        + "<Line text=\"ok\"><en>OK</en><ru>Хорошо</ru></Line>";

    /// <summary>
    /// Only writes the file: nothing is parsed until Init, a lookup or a component's frame asks for
    /// it. The caller owns the run and must dispose it.
    /// </summary>
    private static LocalizationRun Loaded(string device = "Russian", bool isEditor = false)
    {
        var run = new LocalizationRun(device, isEditor);
        run.WriteMain(LINES);
        return run;
    }

    private static UiText Label(string text)
    {
        var label = new SceneObject("Label").AddComponent<UiText>();
        label.Text = text;
        return label;
    }

    private static LocalizeUIText Localized(UiText label, bool upperText = false, bool firstToUpper = false)
    {
        var component = label.Object.AddComponent<LocalizeUIText>();
        (component.upperText, component.firstToUpper) = (upperText, firstToUpper);
        return component;
    }

    /// <summary>
    /// An event can't be read from outside its class, so reflection fetches the private field of
    /// the same name behind it. With no handlers that field is null, which counts as 0.
    /// </summary>
    private static int InitListeners() =>
        ((Delegate?)typeof(Localizator).GetField(nameof(Localizator.onInitedEvent), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null))
        ?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Keys are replaced before the case rule runs; the other way round, "[play]" would turn into
    /// "[PLAY]", and keys compare exactly. With both flags set, "[play] NOW" ends as "Играть now",
    /// the same as with firstToUpper alone.
    /// </summary>
    [Theory]
    [InlineData("[play] [ok]!", false, false, "Играть Хорошо!")]
    [InlineData("[play]", true, false, "ИГРАТЬ")]
    [InlineData("[play] NOW", false, true, "Играть now")]
    [InlineData("[play] NOW", true, true, "Играть now")]
    [InlineData("no keys here", true, false, "NO KEYS HERE")]
    [InlineData("", false, true, "")]
    public void A_label_is_localized_once_with_its_case_rule_and_the_component_removes_itself(string source, bool upper, bool first, string expected)
    {
        using var run = Loaded();
        Localizator.Init();
        var label = Label(source);
        Localized(label, upper, first);

        run.Host.RunFrame();

        Assert.Equal(expected, label.Text);
        Assert.Null(label.GetComponent<LocalizeUIText>());
    }

    [Fact]
    public void Labels_of_the_first_scene_load_the_service_once_and_stop_listening_when_they_are_gone()
    {
        using var run = Loaded();
        var loads = 0;
        // Subscribed before the baseline is counted, so this handler is in both counts and the
        // last comparison shows only handlers the labels left behind.
        Localizator.onInitedEvent += () => loads++;
        var listening = InitListeners();
        var labels = new[] { Label("[play]"), Label("[ok]"), Label("[play]?") };
        foreach (var label in labels)
            Localized(label);
        // Attaching the components loads nothing yet; the load happens in the frame below, once
        // for all three labels.
        Assert.False(Localizator.isInited);

        run.Host.RunFrame();

        Assert.Equal(["Играть", "Хорошо", "Играть?"], labels.Select(l => l.Text));
        Assert.Equal(1, loads);
        Assert.All(labels, l => Assert.Null(l.GetComponent<LocalizeUIText>()));
        Assert.Equal(listening, InitListeners());

        // A component still listening would turn this new "[ok]" into a word when Init raises the
        // event again.
        labels[0].Text = "[ok]";
        Localizator.Init();
        Assert.Equal("[ok]", labels[0].Text);
    }

    /// <summary>
    /// The device is Russian in both rows, yet the editor row expects "Play": editor lookups follow
    /// the debug language, which this test leaves unset.
    /// </summary>
    [Theory]
    [InlineData(true, "Play", "Play")]
    [InlineData(false, "[play]", "Играть")]
    public void Asked_to_localize_before_the_service_is_loaded_only_the_editor_loads_it_first(bool isEditor, string atOnce, string afterStart)
    {
        using var run = Loaded(isEditor: isEditor);
        var label = Label("[play]");

        Localized(label).MakeLocalized();
        Assert.Equal((atOnce, isEditor), (label.Text, Localizator.isInited));

        run.Host.RunFrame();
        Assert.Equal(afterStart, label.Text);
        Assert.Null(label.GetComponent<LocalizeUIText>());
    }

    [Fact]
    public void An_ingoing_text_label_shows_its_text_afresh_on_every_enable()
    {
        using var run = Loaded();
        var inner = new IngoingText { text = "Pop" };
        var label = Label("");
        // Switched off first so that ingoingText is assigned before the component is enabled;
        // switching the object on then shows the text for the first time.
        label.Object.SetActive(false);
        label.Object.AddComponent<ComponentIngoingText>().ingoingText = new IngoingColor { abstractIngoingText = inner, color = new Rgba(1, 0, 0, 0.5f) };
        label.Object.SetActive(true);

        Assert.Equal("<color=#FF0000>Pop</color>", label.Text);
        Assert.Equal("Pop", label.PlainText);
        // The alpha of 0.5 given above is lost on the way: the tag carries six digits, so the
        // run's colour equals one built without alpha.
        Assert.Equal(new Rgba(1, 0, 0), Assert.Single(label.Runs).Color);

        // A changed inner text isn't picked up by a running frame; the label keeps "Pop" until its
        // object is disabled and enabled again.
        inner.text = "Pip";
        run.Host.RunFrame();
        Assert.Equal("<color=#FF0000>Pop</color>", label.Text);
        label.Object.SetActive(false);
        label.Object.SetActive(true);
        Assert.Equal("<color=#FF0000>Pip</color>", label.Text);
    }

    [Fact]
    public void A_colour_wrapper_is_white_by_default_and_wraps_localized_and_formatted_texts()
    {
        using var run = Loaded();
        var play = new IngoingLocalize { key = "play" };

        Assert.Equal("<color=#FFFFFF>Играть</color>", new IngoingColor { abstractIngoingText = play }.Text);
        // The inner wrapper colours only its own part of the formatted text. Its green of 0.5
        // gives 0.5 × 255 = 127.5, written as 128, which is 80 in hexadecimal.
        var formatted = new IngoingFormatedText { formatedText = new IngoingText { text = "{0}: {1}" }, inputTexts = [play, new IngoingColor { abstractIngoingText = new IngoingLocalize { key = "ok" }, color = new Rgba(0, 0.5f, 1) }] };
        Assert.Equal("Играть: <color=#0080FF>Хорошо</color>", formatted.Text);
    }
}
