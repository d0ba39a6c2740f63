using PopIt.Engine.Files;
using PopIt.Engine.Logging;
using PopIt.Engine.Rendering;

namespace PopIt.Desktop.Backend;

/// <summary>
/// The window's anti-aliasing, decided before it opens, since multisampling is a property of the
/// window's surface. On software GL (llvmpipe and the like) 4× MSAA is about two thirds of the
/// CPU a frame costs, so edges are left plain there; a GPU smooths them at almost no cost. In order:
/// the player's choice; the renderer the last launch found, kept in "graphics.txt" in the user
/// folder; on a first launch a guess from the environment (<see cref="SoftwareLikely"/>), checked
/// against the renderer once the window is up (<see cref="Opened"/>).
/// </summary>
internal sealed class EdgeChoice : IEdgeSmoothingSetting
{
    public const string FILE_NAME = "graphics.txt";
    private const string RENDERER_KEY = "renderer";
    private const string CHOICE_KEY = "smooth_edges";

    /// <summary>Two short lines; far more is no file this game wrote, and is refused unread.</summary>
    public const long MAX_FILE_BYTES = 4096;

    /// <summary>Lower-case parts of the GL renderer names of software rasterisers.</summary>
    private static readonly string[] SOFTWARE = ["llvmpipe", "softpipe", "swiftshader", "software", "basic render driver", "gdi generic"];

    private readonly string path;
    private string? renderer;
    private bool? chosen;

    private EdgeChoice(string path, string? renderer, bool? chosen)
    {
        this.path = path;
        this.renderer = renderer;
        this.chosen = chosen;
        Msaa = Decide(chosen, renderer, SoftwareLikely(Environment.GetEnvironmentVariable, HasRenderNode()), out var reason);
        Reason = reason;
    }

    /// <summary>What the window opens with: 4× MSAA, or plain edges.</summary>
    public bool Msaa { get; private set; }

    /// <summary>Why, for the log line.</summary>
    public string Reason { get; private set; }

    /// <summary>The setting the player sees: what the next start draws with.</summary>
    public bool IsOn => chosen ?? Msaa;

    public static EdgeChoice Load(string userFolder)
    {
        var path = Path.Combine(userFolder, FILE_NAME);
        string? renderer = null;
        bool? chosen = null;
        try
        {
            if (File.Exists(path))
            {
                foreach (var line in BoundedFile.ReadAllText(path, MAX_FILE_BYTES).Split('\n'))
                {
                    var equals = line.IndexOf('=');
                    if (equals <= 0)
                        continue;
                    var (key, value) = (line[..equals].Trim(), line[(equals + 1)..].Trim());
                    if (key == RENDERER_KEY && value.Length > 0)
                        renderer = value;
                    else if (key == CHOICE_KEY && value is "on" or "off")
                        chosen = value == "on";
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({e.Message}); the renderer is found again");
        }
        return new EdgeChoice(path, renderer, chosen);
    }

    public static bool Decide(bool? chosen, string? renderer, bool softwareLikely, out string reason)
    {
        if (chosen is { } choice)
        {
            reason = "the player's choice";
            return choice;
        }
        if (renderer != null)
        {
            reason = $"renderer {renderer}";
            return !IsSoftware(renderer);
        }
        reason = softwareLikely ? "first start, software GL likely" : "first start, a GPU likely";
        return !softwareLikely;
    }

    public static bool IsSoftware(string renderer)
    {
        var name = renderer.ToLowerInvariant();
        return SOFTWARE.Any(name.Contains);
    }

    /// <summary>Elsewhere than Linux a GPU is taken to be there.</summary>
    private static bool HasRenderNode() =>
        !OperatingSystem.IsLinux() || (Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any());

    /// <summary>Mesa told to rasterise in software, or a Linux machine with no GPU render node (a virtual display's GL is software too).</summary>
    public static bool SoftwareLikely(Func<string, string?> environment, bool hasRenderNode)
    {
        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true")
            return true;
        var driver = environment("GALLIUM_DRIVER")?.ToLowerInvariant();
        if (driver is "llvmpipe" or "softpipe")
            return true;
        return !hasRenderNode;
    }

    /// <summary>
    /// The window is up on <paramref name="found"/>: the renderer is remembered, and true is returned
    /// when the window was opened with the wrong choice for it (a first launch's guess that missed)
    /// and must open again.
    /// </summary>
    public bool Opened(string? found)
    {
        if (found == null || found == renderer)
            return false;
        renderer = found;
        Save();
        if (chosen != null || Msaa == !IsSoftware(found))
            return false;
        Msaa = !Msaa;
        Reason = $"renderer {found}";
        return true;
    }

    public void Set(bool on)
    {
        chosen = on;
        Save();
    }

    public string LogLine => $"Anti-aliasing: {(Msaa ? "4x MSAA" : "none")} ({Reason})";

    private void Save()
    {
        var lines = new List<string>();
        if (renderer != null)
            lines.Add($"{RENDERER_KEY}={renderer}");
        if (chosen is { } choice)
            lines.Add($"{CHOICE_KEY}={(choice ? "on" : "off")}");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllLines(temporary, lines);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The renderer's anti-aliasing choice could not be saved to {path}: {e.Message}");
        }
    }
}
