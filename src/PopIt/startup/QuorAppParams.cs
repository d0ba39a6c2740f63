namespace QuorConfigsParser;

/// <summary>A snapshot of the application file's build values, taken when constructed.</summary>
public sealed class QuorAppParams
{
    public readonly string? buildType = QuorAppParamsInside.build_type;
    public readonly string? innerID = QuorAppParamsInside.inner_id;
    public readonly string[] availableLanguages = (string[]?)QuorAppParamsInside.availableLanguages?.Clone() ?? Array.Empty<string>();
    public readonly bool _loaded = QuorAppParamsInside._loaded;
}
