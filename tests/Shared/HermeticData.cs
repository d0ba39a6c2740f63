using System.Text.Json.Nodes;

namespace PopIt.Testing;

/// <summary>
/// The packaged data folder as the game ships it, except that its configuration-service addresses
/// point where nothing listens: the packaged ones name the development service on this machine, and a
/// test run reaches only the services it starts itself. One copy per test process, made on first use.
/// </summary>
public static class HermeticData
{
    public static string Packaged => Path.Combine(AppContext.BaseDirectory, "data");

    public static string Folder => copy.Value;

    private static readonly Lazy<string> copy = new(Make);

    /// <summary>A copy of <see cref="Folder"/> at <paramref name="target"/>, for a test that changes its files.</summary>
    public static void CopyTo(string target) => CopyFolder(Folder, target);

    private static string Make()
    {
        var folder = Path.Combine(Path.GetTempPath(), "popit-tests-data-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Packaged, folder);
        var appConfig = Path.Combine(folder, "app_config.json");
        var app = JsonNode.Parse(File.ReadAllText(appConfig))!;
        app["acs"]!["main_acs_domain"] = ClosedPort.Url().TrimEnd('/');
        app["acs"]!["reserve_acs_domain"] = ClosedPort.Url().TrimEnd('/');
        File.WriteAllText(appConfig, app.ToJsonString());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
