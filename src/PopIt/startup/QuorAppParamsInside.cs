namespace QuorConfigsParser;

/// <summary>
/// The packaged application file's values, filled by <see cref="QuorParseJsonConfig"/> as each
/// passes its check, and the key names of both packaged files.
/// </summary>
public static class QuorAppParamsInside
{
    public const string QUOR_APP_FILE_NAME = "app_config.json";
    public const string QUOR_DEFAULT_CONFIG_FILE_NAME = "default_storage_config.json";
    public const string ACS_KEY = "acs";
    public const string MAIN_ACS_DOMAIN_KEY = "main_acs_domain";
    public const string RESERVE_ACS_DOMAIN_KEY = "reserve_acs_domain";
    public const string OPTIONS_KEY = "options";
    public const string PROVIDER_KEY = "provider";
    public const string META_KEY = "meta";
    public const string CONFIG_GROUP_ID_KEY = "config_group_id";
    public const string BUILD_PARAMS_KEY = "build_params";
    public const string BUILD_TYPE_KEY = "build_type";
    public const string INNER_ID_KEY = "inner_id";
    public const string AVAILABLE_LANGUAGES_KEY = "available_languages";
    public const string QUORADS_KEY = "quorads_behaviour";

    /// <summary>Optional "build_params" member: the code testers type to unlock the on-screen log console.</summary>
    public const string CONSOLE_UNLOCK_CODE_KEY = "console_unlock_code";

    public static string? main_acs_domain;
    public static string? reserve_acs_domain;
    public static string? build_type;
    public static string? inner_id;

    /// <summary>The build's language tokens; null until the application file has been parsed.</summary>
    public static string[]? availableLanguages;

    /// <summary>The build's console unlock code; null when the build sets none.</summary>
    public static string? console_unlock_code;

    public static bool _loaded;

    internal static void Reset()
    {
        main_acs_domain = reserve_acs_domain = build_type = inner_id = null;
        availableLanguages = null;
        console_unlock_code = null;
        _loaded = false;
    }
}
