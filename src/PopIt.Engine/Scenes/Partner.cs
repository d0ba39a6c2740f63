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

    private static string Article(string typeName) => ("AEIO".Contains(typeName[0]) ? "an " : "a ") + typeName;
}
