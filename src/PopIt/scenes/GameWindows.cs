using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Logging;

namespace PopIt.Scenes;

/// <summary>
/// The game scene's windows: every <see cref="GameWindow"/> the given assemblies define (the game's
/// own by default), built into <see cref="WindowAsset"/>s the scene's window manager lists. The menu
/// is the start window. Built per scene, so nothing of it outlives the scene.
/// </summary>
public sealed class GameWindows
{
    public const string MENU = "Menu";
    public const string TOY_VIEW = "ToyView";
    public const string SETTINGS = "Settings";
    public const string PAUSE = "Pause";

    private readonly Dictionary<string, GameWindow> byId = new();
    private readonly Dictionary<string, WindowAsset> assets = new();
    private readonly HashSet<string> building = new();

    private GameWindows(IEnumerable<GameWindow> windows)
    {
        foreach (var window in windows)
        {
            if (!byId.TryAdd(window.Id, window))
                Log.Error($"Two game windows have the id '{window.Id}': {byId[window.Id].GetType().Name} and {window.GetType().Name}; the second is left out.");
        }
    }

    /// <summary>The windows the game's assembly and <paramref name="more"/> define, in id order.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's assembly is a trimmer root of the program (PopIt.Desktop.csproj), so every window type it defines is kept with its constructor; other assemblies are given by tests, which are not trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "As above.")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "As above.")]
    public static GameWindows Of(params Assembly[] more)
    {
        var assemblies = new List<Assembly> { typeof(GameWindow).Assembly };
        assemblies.AddRange(more.Where(a => !assemblies.Contains(a)));
        return new GameWindows(assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(GameWindow)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (GameWindow)Activator.CreateInstance(t)!)
            .OrderBy(w => w.Id, StringComparer.Ordinal));
    }

    public IEnumerable<string> Ids => byId.Keys;

    /// <summary>Every window built, for the scene's window source.</summary>
    public List<WindowAsset> Build(GameWindowParts parts) => byId.Keys.Order(StringComparer.Ordinal).Select(id => Asset(id, parts)).ToList();

    internal WindowAsset Asset(string id, GameWindowParts parts)
    {
        if (assets.TryGetValue(id, out var built))
            return built;
        if (!byId.TryGetValue(id, out var window))
            throw new InvalidOperationException($"No game window has the id '{id}'; known: {string.Join(", ", byId.Keys)}.");
        if (!building.Add(id))
            throw new InvalidOperationException($"The game window '{id}' asks for itself while it is built.");
        var asset = new WindowAsset(id, window.Build(parts));
        building.Remove(id);
        assets[id] = asset;
        return asset;
    }
}
