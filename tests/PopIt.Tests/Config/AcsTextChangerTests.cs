/*
 * Runs the game's start-up on a served configuration and checks which text AcsTextChanger puts on
 * a label. The constructor serves the configuration before any launch; each case then starts the
 * game in one language, builds a label and reads its text.
 */
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Config;

public class AcsTextChangerTests : IDisposable
{
    private const string CONFIG = """
        {"quorads_behaviour":{},"offers":{"config":{"Title":{"EN":"Hello","DE":"Hallo","ZH":"你好","RU":"Привет","KO":7},
                             "Empty":"","NullText":"null","JsonNull":null,"Plain":"text"}}}
        """;

    private readonly ConfigRun run = new();

    public AcsTextChangerTests() => run.Serve(CONFIG);

    public void Dispose() => run.Dispose();

    /// <summary>The real start-up on a device that reports <paramref name="language"/>.</summary>
    private void LaunchOn(string language) => run.Game.Start(language: language).RunFrames(2);

    private static UiText Changed(string key)
    {
        var holder = new SceneObject("Caption");
        // The object stays inactive while it is put together, so the changer has its key, and the
        // label its old text, before activation.
        holder.SetActive(false);
        var label = holder.AddComponent<UiText>();
        label.Text = "before";
        holder.AddComponent<AcsTextChanger>().acsDataKey = key;
        holder.SetActive(true);
        return label;
    }

    /// <summary>
    /// The text "before" means the label was left alone, which an empty string does not. Dutch
    /// falls back to EN, while Japanese, also without a member, blanks the label. Plain text
    /// without language members blanks it too, and the number under KO is shown as "7".
    /// </summary>
    [Theory]
    [InlineData("German", "Title", "Hallo")]
    [InlineData("Russian", "Title", "Привет")]
    [InlineData("ChineseTraditional", "Title", "你好")]
    [InlineData("ChineseSimplified", "Title", "你好")]
    [InlineData("Dutch", "Title", "Hello")]
    [InlineData("Korean", "Title", "7")]
    [InlineData("Japanese", "Title", "")]
    [InlineData("English", "Plain", "")]
    [InlineData("English", "Missing", "before")]
    [InlineData("English", "Empty", "before")]
    [InlineData("English", "NullText", "before")]
    [InlineData("English", "JsonNull", "before")]
    public void The_label_shows_the_member_for_the_device_language_and_an_empty_value_leaves_it(string language, string key, string expected)
    {
        LaunchOn(language);
        Assert.Equal(expected, Changed(key).Text);
    }
}
