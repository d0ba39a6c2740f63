using System.Reflection;

namespace PopIt.Tests.Soak;

/// <summary>
/// Counts the handlers on every class-wide event of the game's, the engine's and the desktop
/// plug-ins' assemblies (static delegate fields, including the ones behind static events). A toy or
/// window that adds a handler and does not remove it shows up as a count that grows with every cycle.
/// </summary>
internal static class ClassWideEvents
{
    private const BindingFlags STATIC_FIELDS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly FieldInfo[] fields = new[]
        {
            typeof(CustomCode.VornaResourcesManager).Assembly,
            typeof(PopIt.Engine.Logging.Log).Assembly,
            typeof(PopIt.NativeDesktop.DesktopPlugins).Assembly,
        }
        .SelectMany(a => a.GetTypes())
        .Where(t => !t.ContainsGenericParameters)
        .SelectMany(t => t.GetFields(STATIC_FIELDS))
        .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsLiteral)
        .ToArray();

    /// <summary>Handlers per event, by "Type.field", for the events that have any.</summary>
    public static Dictionary<string, int> Count()
    {
        var counts = new Dictionary<string, int>();
        foreach (var field in fields)
        {
            if (field.GetValue(null) is Delegate handlers)
                counts[field.DeclaringType!.FullName + "." + field.Name] = handlers.GetInvocationList().Length;
        }
        return counts;
    }

    /// <summary>The events whose handler count is higher in <paramref name="after"/> than in <paramref name="before"/>.</summary>
    public static IEnumerable<string> Grown(Dictionary<string, int> before, Dictionary<string, int> after) =>
        after.Where(e => e.Value > before.GetValueOrDefault(e.Key)).Select(e => $"{e.Key}: {before.GetValueOrDefault(e.Key)} -> {e.Value}");
}
