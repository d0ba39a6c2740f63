using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using PopIt.Engine.Device;
using PopIt.Engine.Java;
using PopIt.NativeDesktop.Consent;

namespace PopIt.NativeDesktop.Analytics;

/// <summary>
/// The analytics SDK for the desktop: every call becomes one JSON line with its time in
/// "analytics.jsonl" of the user folder, written off the main thread. Until the player accepts the
/// privacy policy the lines are only held in memory; they are written, in order, once consent comes,
/// and never if it does not. Named events are also announced to the other plug-ins (the ad network
/// presents content by event name).
/// </summary>
public sealed class DesktopAnalytics
{
    public const string JAVA_CLASS = "com.vorna.gantanalytic.GantAnalytic";
    public const string FILE_NAME = "analytics.jsonl";

    private const string S = "Ljava/lang/String;";
    private const string MAP = "Ljava/util/HashMap;";
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and characters such as &lt; and &amp; readable.
    /// Line breaks and quotes inside strings are still escaped, so a record stays on one line.
    /// </summary>
    private static readonly JsonSerializerOptions JSON = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly DesktopConsent consent;
    private readonly List<string> heldLines = new();

    internal DesktopAnalytics(DesktopConsent consent)
    {
        this.consent = consent;
        consent.ConsentGiven += WriteHeld;
    }

    public AnalyticsJournal Journal { get; } = new();

    /// <summary>Lines waiting for consent.</summary>
    public int HeldCount => heldLines.Count;

    /// <summary>Raised on the caller's thread with the name of every logged event.</summary>
    public event Action<string>? EventLogged;

    internal JavaClassDefinition Definition() => new JavaClassDefinition(JAVA_CLASS)
        .Static("logEvent", $"({S})V", a => Event(a, ("name", a[0])))
        .Static("logEventWithData", $"({S}{MAP})V", a => Event(a, ("name", a[0]), ("data", Map(a[1]))))
        .Static("setCustomData", $"({MAP})V", a => Record("setCustomData", ("data", Map(a[0]))))
        .Static("logRevenue", $"({S}FI)V", a => Record("logRevenue", ("productID", a[0]), ("price", a[1]), ("quantity", a[2])))
        .Static("logRevenueWithData", $"({S}FI{S}{S}{MAP})V", a => Record("logRevenueWithData", ("productID", a[0]),
            ("price", a[1]), ("quantity", a[2]), ("type", a[3]), ("receipt", a[4]), ("data", Map(a[5]))))
        .Static("setUserProperty", $"({S}{S})V", a => Record("setUserProperty", ("property", a[0]), ("value", a[1])))
        .Static("setOnceUserProperty", $"({S}{S})V", a => Record("setOnceUserProperty", ("property", a[0]), ("value", a[1])))
        .Static("unsetUserProperty", $"({S})V", a => Record("unsetUserProperty", ("property", a[0])))
        .Static("addUserProperty", $"({S}I)V", a => Record("addUserProperty", ("property", a[0]), ("amount", a[1])))
        .Static("appendUserProperty", $"({S}{S})V", a => Record("appendUserProperty", ("property", a[0]), ("value", a[1])))
        .Static("prependUserProperty", $"({S}{S})V", a => Record("prependUserProperty", ("property", a[0]), ("value", a[1])))
        .Static("setUserProperties", $"({S})V", a => Record("setUserProperties", ("properties", a[0])))
        .Static("applyUserProperties", "()V", _ => Record("applyUserProperties"))
        .Static("clearUserProperties", "()V", _ => Record("clearUserProperties"));

    private void Event(object?[] arguments, params (string Name, object? Value)[] fields)
    {
        // The field count alone picks the recorded call name: one pair means logEvent, two mean
        // logEventWithData.
        Record(fields.Length == 1 ? "logEvent" : "logEventWithData", fields);
        EventLogged?.Invoke((string)arguments[0]!);
    }

    private void Record(string call, params (string Name, object? Value)[] fields)
    {
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["call"] = call,
        };
        foreach (var (name, value) in fields)
            line[name] = value switch
            {
                JsonNode node => node,
                string text => text,
                int number => number,
                float number => number,
                _ => null,
            };
        var json = line.ToJsonString(JSON);
        if (consent.HasConsent)
            Journal.Append(JournalPath, json);
        else
            heldLines.Add(json);
    }

    private static string JournalPath => Path.Combine(App.UserFolder, FILE_NAME);

    private void WriteHeld()
    {
        foreach (var text in heldLines)
            Journal.Append(JournalPath, text);
        heldLines.Clear();
    }

    /// <summary>The map's entries, copied now: the caller releases the Java map right after the call.</summary>
    private static JsonObject Map(object? map)
    {
        // Anything but a handle holding a string dictionary, null included, yields an empty
        // object, so "data" is written as {} and not null.
        var copy = new JsonObject();
        if (map is JavaObjectHandle { State: Dictionary<string, string> entries })
        {
            foreach (var (key, value) in entries)
                copy[key] = value;
        }
        return copy;
    }
}
