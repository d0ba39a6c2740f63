/*
 * Tests the configured button text of an offer and the view that swaps elements once its window is
 * done. Configure writes an offer named "w" into the stored configuration, and the tests read it
 * back through OfferButtonTextParser or through an OfferButtonText on a label. The view test needs
 * no configuration and toggles the window's done flag and the view's own enabling instead.
 */
using GameDev.InterstitialManager;
using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Engine.Ui;
using PopIt.Tests.Support;

namespace PopIt.Tests.Interstitials;

public class ButtonTextAndViewTests : IDisposable
{
    private readonly InterstitialRun run = new();

    public ButtonTextAndViewTests() => run.Launch(_ => { });

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The argument must be a complete JSON value, since it is pasted in as the member "w". That
    /// name has to equal the id of the InterstitialData used to look it up. A further call replaces
    /// the whole stored configuration.
    /// </summary>
    private static void Configure(string interstitialMember) =>
        Prefs.SetString(AcsInfoManager.CONFIG_PREFS_KEY, """{"offers":{"config":{"Interstitial":{"w":""" + interstitialMember + "}}}}");

    /// <summary>
    /// Ukrainian has no text here and falls back to EN, and both Chinese variants use ZH. Without
    /// an EN text the result is empty, as for German with only RU. Codes are case-sensitive, so
    /// "en" is ignored; a number is read as its digits; a plain string in place of the object, or
    /// no member at all, gives the empty string.
    /// </summary>
    [Theory]
    [InlineData("""{"button_text":{"EN":"Go","DE":"Los"}}""", SystemLanguage.Ukrainian, "Go")]
    [InlineData("""{"button_text":{"EN":"Go","DE":"Los"}}""", SystemLanguage.German, "Los")]
    [InlineData("""{"button_text":{"EN":"Go","ZH":"走"}}""", SystemLanguage.ChineseTraditional, "走")]
    [InlineData("""{"button_text":{"EN":"Go","ZH":"走"}}""", SystemLanguage.ChineseSimplified, "走")]
    [InlineData("""{"button_text":{"RU":"Да","KO":"네"}}""", SystemLanguage.Korean, "네")]
    [InlineData("""{"button_text":{"RU":"Да"}}""", SystemLanguage.German, "")]
    [InlineData("""{"button_text":{"en":"go"}}""", SystemLanguage.English, "")]
    [InlineData("""{"button_text":{"XX":"?","EN":5}}""", SystemLanguage.English, "5")]
    [InlineData("""{"button_text":"Go"}""", SystemLanguage.English, "")]
    [InlineData("""{"interval":30}""", SystemLanguage.English, "")]
    public void The_button_text_is_the_languages_code_then_english_then_empty(string member, SystemLanguage language, string expected)
    {
        Configure(member);
        Assert.Equal(expected, OfferButtonTextParser.CurrentButtonText(new InterstitialData { id = "w" }, language));
    }

    [Fact]
    public void Only_known_codes_are_read_in_their_order()
    {
        var texts = OfferButtonTextParser.ParseJsonToDictionary("""{"RU":"Да","xx":"?","EN":"Yes","ko":"네"}""");
        // The keys follow the parser's own order, not that of the JSON, where RU comes first. "xx"
        // is unknown and "ko" is in lower case, so both are dropped.
        Assert.Equal(["EN", "RU"], texts.Keys);
        // This overload does not fall back: EN holds "Yes", yet asking for DE gives the empty
        // string. The English fallback belongs to the overload that takes an InterstitialData.
        Assert.Equal("", OfferButtonTextParser.CurrentButtonText(texts, "DE"));
    }

    [Fact]
    public void The_text_component_takes_the_devices_text_once_when_created()
    {
        Configure("""{"button_text":{"EN":"Go","RU":"Да","DE":"Los","FR":"Allez","ES":"Vamos","IT":"Vai","PT":"Vai","ZH":"走","JA":"行く","KO":"가자"}}""");
        var label = new Template("Caption", caption =>
        {
            caption.AddComponent<UiText>();
            caption.AddComponent<OfferButtonText>().interstitialData = new InterstitialData { id = "w" };
        }).Instantiate().GetComponent<UiText>()!;
        // Computed from the device's own language, so the test holds on any machine. The check for
        // a non-empty text keeps it from passing merely because both sides are empty.
        var expected = OfferButtonTextParser.CurrentButtonText(new InterstitialData { id = "w" }, App.Language);
        Assert.NotEqual("", expected);
        Assert.Equal(expected, label.Text);

        // Emptying the configuration must not reach the label, which read its text at creation and
        // is not refreshed by later frames.
        Configure("""{"button_text":{}}""");
        run.Host.RunFrames(2);
        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// The device is German while the debug language is Russian, and both have a text. "Los"
    /// therefore proves which one was used, where "Да" would mean the debug setting had won.
    /// </summary>
    [Fact]
    public void In_the_editor_the_text_component_still_takes_the_devices_language_not_the_debug_language()
    {
        using var editor = new GameRun();
        editor.Start(register: director => director.Register(0, "Caption", _ => { }), isEditor: true, language: "de");
        Prefs.SetString(Localizator.DebugLanguageEntry, "Russian");
        Configure("""{"button_text":{"EN":"Go","RU":"Да","DE":"Los"}}""");
        var label = new Template("Caption", caption =>
        {
            caption.AddComponent<UiText>();
            caption.AddComponent<OfferButtonText>().interstitialData = new InterstitialData { id = "w" };
        }).Instantiate().GetComponent<UiText>()!;
        Assert.Equal("Los", label.Text);
    }

    [Fact]
    public void The_view_shows_one_set_of_elements_per_done_flag_while_enabled()
    {
        var window = new InterstitialWindow { id = "w" };
        var offer = new SceneObject("Offer");
        var thanks = new SceneObject("Thanks");
        var view = new SceneObject("View").AddComponent<InterstitialView>();
        view.interstitialWindow = window;
        view.interstitialElement = [offer];
        view.notInterstitialElement = [thanks];
        // The view was already enabled when it was added, before its window and elements were set.
        // Switching it off and on makes it apply them.
        view.Enabled = false;
        view.Enabled = true;
        Assert.Equal((true, false), (offer.ActiveSelf, thanks.ActiveSelf));

        window.IsDone = true;
        Assert.Equal((false, true), (offer.ActiveSelf, thanks.ActiveSelf));

        // While disabled, the view ignores a change of the flag: the elements stay as they were
        // until enabling it again reads the current value.
        view.Enabled = false;
        window.IsDone = false;
        Assert.Equal((false, true), (offer.ActiveSelf, thanks.ActiveSelf));
        view.Enabled = true;
        Assert.Equal((true, false), (offer.ActiveSelf, thanks.ActiveSelf));
    }
}
