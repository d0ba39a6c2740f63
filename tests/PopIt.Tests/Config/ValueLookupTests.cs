/*
 * Checks how slash-separated paths are resolved by AcsParseData, which looks below offers/config,
 * by AcsParse, which can be given the provider, and by CustomDataParser, which reads the stored
 * text. Most tests only serve a configuration and launch; the first lookup then starts the fetch
 * itself.
 */
using GantDev.Extensions.AcsInspectorParse;
using PopIt.Engine.Scenes;
using PopIt.Engine.Storage;
using PopIt.Testing;

namespace PopIt.Tests.Config;

public class ValueLookupTests : IDisposable
{
    private const string CONFIG = """
        {"quorads_behaviour":{},"offers":{"config":{"SwipeCoeff":3,"Screen":{"Title":"Hi","":{"x":1}},"List":[{"a":1}],"Gone":null,
                             "Quoted":"'inner'","Slashed":"path\\","Spaced":" both "}},
         "other":{"config":{"k":"v"}}}
        """;

    private readonly ConfigRun run = new();

    public void Dispose() => run.Dispose();

    private void Serve()
    {
        run.Serve(CONFIG);
        run.Launch();
    }

    /// <summary>
    /// An empty segment is a real member name: "Screen//x" splits into "Screen", "" and "x" and
    /// reaches 1. A list cannot be entered by member name, and a JSON null gives the same result as
    /// a missing member.
    /// </summary>
    [Theory]
    [InlineData("SwipeCoeff", "3")]
    [InlineData("Screen/Title", "\"Hi\"")]
    [InlineData("Screen//x", "1")]
    [InlineData("Screen/Missing", null)]
    [InlineData("Missing/Title", null)]
    [InlineData("List/a", null)]
    [InlineData("Gone", null)]
    [InlineData("Gone/deeper", null)]
    [InlineData("", null)]
    public void A_slash_separated_path_walks_members_below_offers_config(string path, string? expected)
    {
        Serve();

        Assert.Equal(expected, AcsParseData.GetElementData(path)?.ToJsonString());
        // The link array holds the whole path, prefix included, even when nothing is found:
        // "Missing/Title" gives offers, config, Missing, Title.
        Assert.Equal(["offers", "config", .. path.Split('/')], AcsParseData.dataLinkArray);
        Assert.Equal(expected, AcsParse.GetElementData(path, "offers")?.ToJsonString());
    }

    /// <summary>
    /// The value of "Slashed" ends in one backslash, which JSON text writes as two. AcsParseData
    /// keeps both and AcsParse strips them. A missing member gives empty text, not null.
    /// </summary>
    [Theory]
    [InlineData("Quoted", "inner", "inner")]
    [InlineData("Slashed", "path\\\\", "path")]
    [InlineData("Spaced", "both", "both")]
    [InlineData("Screen", "{\"Title\":\"Hi\",\"\":{\"x\":1}}", "{\"Title\":\"Hi\",\"\":{\"x\":1}}")]
    [InlineData("Missing", "", "")]
    public void Element_text_is_stripped_of_quotes_and_spaces_and_only_the_general_lookup_strips_backslashes(string path, string fromData, string fromGeneral)
    {
        Serve();

        Assert.Equal(fromData, AcsParseData.GetElement(path));
        Assert.Equal(fromGeneral, AcsParse.GetElement(path));
    }

    [Fact]
    public void The_general_lookup_reads_below_any_provider()
    {
        Serve();

        Assert.Equal("\"v\"", AcsParse.GetElementData("k", "other")?.ToJsonString());
        Assert.Null(AcsParse.GetElementData("k", "offers"));
    }

    [Fact]
    public void A_first_lookup_fetches_and_when_that_fails_walks_the_packaged_configuration()
    {
        var service = run.Serve(LoopbackHttpServer.Respond(500, "Internal Server Error", CONFIG, "application/json"));
        run.Launch();

        // The 500 answer carries SwipeCoeff 3, so reading 8 shows that its body was ignored and
        // the packaged file used.
        Assert.Equal(8, (int)AcsParseData.GetElementData("SwipeCoeff")!);
        Assert.Equal(40, (int)AcsParseData.GetElementData("SwipeCoeffTutorial")!);
        Assert.Equal(1, service.Requests);
    }

    [Fact]
    public void The_component_parser_reads_the_stored_text_and_keeps_a_node_once_found()
    {
        run.PointAt(ClosedPort.Url());
        run.Launch();
        var parser = new SceneObject("Parser").AddComponent<CustomDataParser>();
        parser.dataLink = "Screen/Title";

        Prefs.SetString(ConfigRun.KEY, """{"offers":{"config":{}}}""");
        // A miss is not kept, so the next call reads the new text and finds 'One'. That node is
        // kept, and the later change to Two goes unseen.
        Assert.Equal("", parser.GetElement());
        Prefs.SetString(ConfigRun.KEY, """{"offers":{"config":{"Screen":{"Title":"'One'"}}}}""");
        Assert.Equal("\"'One'\"", parser.GetElement());
        Prefs.SetString(ConfigRun.KEY, """{"offers":{"config":{"Screen":{"Title":"Two"}}}}""");
        Assert.Equal("\"'One'\"", parser.GetElement());
        // The component works from preferences alone, so its lookups leave the fetch still to be
        // run.
        Assert.False(GCCStaticData.one_call);
    }
}
