/*
 * Builds log text only: nothing here writes a line or calls native code, and the class keeps no
 * state beyond its JSON settings. Most methods format their details with F and join them to an
 * operation name through Pair, giving "operation, details". Event data goes through Json first,
 * and DataText applies the caller's choice of the extra "data: " word.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace AnalyticsManager;

/// <summary>
/// The descriptions the analytics bridges log after their platform prefix. The Java and mock bridges
/// put "data: " before a map's JSON; the iOS and macOS bridges write the JSON alone.
/// </summary>
internal static class AnalyticsLines
{
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and characters such as &amp; and &lt;
    /// unescaped, so they stay readable in the log; the output is not escaped for embedding in
    /// HTML.
    /// </summary>
    private static readonly AnalyticsJson JSON = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// Entries keep the dictionary's order, and a null map gives the text null.
    /// </summary>
    public static string Json(OrderedDictionary<string, string> data) => JsonSerializer.Serialize(data, JSON.OrderedDictionaryStringString);

    public static string Activate(string objectName) => "Activate: " + objectName;

    public static string LogEvent(string name) => Pair("Log Event", F("Log Event Name: {0}", name));

    /// <summary>
    /// With name win and data level=3, dataWord true ends the line in Data: data: {"level":"3"},
    /// and false in Data: {"level":"3"}.
    /// </summary>
    public static string LogEventWithData(string name, OrderedDictionary<string, string> data, bool dataWord) =>
        Pair("Log Event With Data", F("Log Event Name: {0}, Data: {1}", name, DataText(data, dataWord)));

    /// <summary>
    /// Takes no dataWord, so the text is the same for every caller.
    /// </summary>
    public static string SetCustomData(OrderedDictionary<string, string> data) => F("{0} {1}", "Set Custom Data,", F("Data: {0}", Json(data)));

    public static string LogRevenue(string productID, float price, int quantity) =>
        Pair("Log Revenue", F("ProductID: {0}, Price: {1}, Quantity: {2}", productID, price, quantity));

    public static string LogRevenueWithData(string productID, float price, int quantity, string type, string receipt,
        OrderedDictionary<string, string> data, bool dataWord) =>
        Pair("Log Revenue With Data", F("ProductID: {0}, Price: {1}, Quantity: {2}, Type: {3}, Receipt: {4}, Data: {5}",
            productID, price, quantity, type, receipt, DataText(data, dataWord)));

    public static string PropertyValue(string operation, string property, string value) =>
        Pair(operation, F("Property: {0}, Value: {1}", property, value));

    public static string Property(string operation, string property) => Pair(operation, F("Property: {0}", property));

    public static string AddUserProperty(string property, int amount) =>
        Pair("Add User Property", F("Property: {0}, Amount: {1}", property, amount));

    public static string SetUserProperties(string properties) => Pair("Set User Properties", F("Properties: {0}", properties));

    public const string APPLY = "Apply User Properties";
    public const string CLEAR = "Clear User Properties";

    private static string DataText(OrderedDictionary<string, string> data, bool dataWord) =>
        dataWord ? F("data: {0}", Json(data)) : Json(data);

    private static string Pair(string operation, string details) => F("{0}, {1}", operation, details);

    /// <summary>
    /// Invariant culture keeps a price of 0.99 written with a point in any locale. Braces in JSON
    /// are harmless as values, but would be parsed if placed in the format.
    /// </summary>
    private static string F(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

/// <summary>The event data's JSON, made when the program is built: no reflection, so it survives trimming.</summary>
[JsonSerializable(typeof(OrderedDictionary<string, string>))]
internal sealed partial class AnalyticsJson : JsonSerializerContext
{
}
