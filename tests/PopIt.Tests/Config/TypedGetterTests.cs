/*
 * Checks the typed getters of GCCconfigsHandler against one configuration with a member of each
 * JSON type. The constructor serves it and completes the fetch, so the tests begin with both the
 * stored text and the shared parse in place. Read turns each getter's result into text, which lets
 * one theory compare them all.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using PopIt.Engine.Logging;
using PopIt.Engine.Storage;

namespace PopIt.Tests.Config;

public class TypedGetterTests : IDisposable
{
    private const string CONFIG = """
        {"quorads_behaviour":{},"offers":{"config":{"s":"txt","i":7,"f":2.5,"b":true,"o":{"k":1},"a":[1,2],"n":null}}}
        """;

    private readonly ConfigRun run = new();

    public TypedGetterTests()
    {
        run.Serve(CONFIG);
        run.Launch();
        GCCconfigsHandler.GCCConfigs();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Numbers are formatted with the invariant culture, so 2.5 does not turn into "2,5" on some
    /// machines.
    /// </summary>
    private static string Read(string getter, string param) => getter switch
    {
        "String" => GCCconfigsHandler.GetParamToString("offers", param),
        "Int" => GCCconfigsHandler.GetParamToInt("offers", param).ToString(CultureInfo.InvariantCulture),
        "Float" => GCCconfigsHandler.GetParamFloat("offers", param).ToString(CultureInfo.InvariantCulture),
        "Bool" => GCCconfigsHandler.GetParamBool("offers", param).ToString(),
        "Object" => GCCconfigsHandler.GetParamObject("offers", param).ToJsonString(),
        "Array" => GCCconfigsHandler.GetParamJSONArray("offers", param).ToJsonString(),
        _ => throw new ArgumentException(getter),
    };

    /// <summary>
    /// The string getter returns JSON text, so "txt" keeps its quotes; the integer getter cuts 2.5
    /// down to 2; and the object getter gives {} for a number, without logging an error.
    /// </summary>
    [Theory]
    [InlineData("String", "s", "\"txt\"")]
    [InlineData("String", "i", "7")]
    [InlineData("Int", "i", "7")]
    [InlineData("Int", "f", "2")]
    [InlineData("Float", "f", "2.5")]
    [InlineData("Bool", "b", "True")]
    [InlineData("Object", "o", """{"k":1}""")]
    [InlineData("Object", "i", "{}")]
    [InlineData("Array", "a", "[1,2]")]
    public void A_present_value_is_read_as_the_getter_type_without_a_message(string getter, string param, string expected)
    {
        Assert.Equal(expected, Read(getter, param));
        Assert.Empty(run.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Results differ by getter: the object getter yields an empty JSON string rather than {}, and
    /// the string getter yields "error". A JSON null is treated just like an absent member, and
    /// each read logs one error.
    /// </summary>
    [Theory]
    [InlineData("String", "error")]
    [InlineData("Int", "0")]
    [InlineData("Float", "0")]
    [InlineData("Bool", "False")]
    [InlineData("Object", "\"\"")]
    [InlineData("Array", "[]")]
    public void A_missing_or_null_value_reads_as_the_empty_result_and_names_the_param(string getter, string expected)
    {
        Assert.Equal(expected, Read(getter, "absent"));
        Assert.Equal(expected, Read(getter, "n"));
        Assert.Equal(["Не найден \"absent\" параметр", "Не найден \"n\" параметр"], run.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_integer_getter_reads_the_stored_text_afresh_while_the_others_keep_the_fetched_parse()
    {
        // Changes the stored text behind the handler's back, leaving jsonNode as the fetch parsed
        // it.
        Prefs.SetString(ConfigRun.KEY, """{"offers":{"config":{"i":9,"f":9.5}}}""");

        Assert.Equal(9, GCCconfigsHandler.GetParamToInt("offers", "i"));
        Assert.Equal(2.5f, GCCconfigsHandler.GetParamFloat("offers", "f"));
        // Still 7, so the integer getter's fresh parse does not replace the shared one.
        Assert.Equal(7, (int)GCCconfigsHandler.jsonNode!["offers"]!["config"]!["i"]!);
    }

    [Fact]
    public void The_param_is_one_member_name_not_a_path()
    {
        // The member "o" does contain "k", but "o/k" is looked up as a single name and is not
        // found.
        Assert.Equal("error", GCCconfigsHandler.GetParamToString("offers", "o/k"));
        Assert.IsType<JsonObject>(GCCconfigsHandler.GetParamObject("offers", "o"));
    }
}
