using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PopIt.Engine.Logging;

namespace PopIt.Engine.Scenes;

/// <summary>
/// Finds the component another one works with, and says plainly when there is none: which component,
/// on which object, needs what, and what it will not do without it. A component looks its partner
/// up once (when it is created or started), so the line is written once per component, in every run.
/// </summary>
public static class Partner
{
    /// <summary>The <typeparamref name="T"/> on <paramref name="owner"/>'s own object, or null after the error line.</summary>
    public static T? OnObject<T>(Component owner, string withoutIt) where T : class
    {
        var found = owner.Object.GetComponent<T>();
        if (found == null)
            Missing(owner, $"{Article(typeof(T).Name)} on its object", withoutIt);
        return found;
    }

    /// <summary>The nearest <typeparamref name="T"/> on <paramref name="owner"/>'s object or above it, or null after the error line.</summary>
    public static T? Above<T>(Component owner, string withoutIt) where T : class
    {
        var found = owner.Object.GetComponentInParent<T>();
        if (found == null)
            Missing(owner, $"{Article(typeof(T).Name)} on its object or above it", withoutIt);
        return found;
    }

    /// <summary>Writes the error line for a partner <paramref name="owner"/> lacks: "{type} on '{path}' needs {what}: {withoutIt}."</summary>
    public static void Missing(Component owner, string what, string withoutIt) =>
        Log.Error($"{owner.GetType().Name} on '{owner.Object.Path}' needs {what}: {withoutIt}.");

    /// <summary>Names each <see cref="NeedsAttribute"/> field of <paramref name="owner"/> still empty: called once, as it starts.</summary>
    internal static void ReportUnset(Component owner)
    {
        var type = owner.GetType();
        if (!NEEDED.TryGetValue(type, out var fields))
            NEEDED[type] = fields = NeededFields(type);
        foreach (var (field, needs) in fields)
            if (field.GetValue(owner) == null)
                Missing(owner, $"its {field.Name} set ({Article(field.FieldType.Name)})", needs.WithoutIt);
    }

    // Per component type, read once: the fields never change.
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, NeedsAttribute Needs)[]> NEEDED = new();

    private static (FieldInfo, NeedsAttribute)[] NeededFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Select(field => (field, needs: field.GetCustomAttribute<NeedsAttribute>()))
            .Where(pair => pair.needs != null)
            .Select(pair => (pair.field, pair.needs!))
            .ToArray();

    private static string Article(string typeName) => ("AEIO".Contains(typeName[0]) ? "an " : "a ") + typeName;
}
