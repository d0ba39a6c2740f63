namespace PopIt.Engine.Java;

/// <summary>The platform classes every registry has: the parts of the Java library and of the engine's
/// Java player that the plug-in bridges use.</summary>
public static class JavaPlatformClasses
{
    public const string STRING = "java.lang.String";
    public const string HASH_MAP = "java.util.HashMap";
    public const string PLAYER = "org.popit.engine.GamePlayer";
    public const string CURRENT_ACTIVITY_FIELD = "currentActivity";
    public const string ACTIVITY = "android.app.Activity";

    internal static IEnumerable<JavaClassDefinition> Create()
    {
        yield return new JavaClassDefinition(STRING)
            .Constructor("(Ljava/lang/String;)V", arguments => (string?)arguments[0] ?? "");
        yield return new JavaClassDefinition(HASH_MAP)
            .Constructor("()V", _ => new Dictionary<string, string>())
            .Method("put", "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;", Put);
        var activity = new JavaClassDefinition(ACTIVITY);
        yield return activity;
        yield return new JavaClassDefinition(PLAYER)
            .StaticField(CURRENT_ACTIVITY_FIELD, () => new JavaObjectHandle(activity, new object()));
    }

    /// <summary>Map keys and values arrive as Java strings; the map keeps their text, as Java keeps its own references.</summary>
    private static object? Put(object state, object?[] arguments)
    {
        var map = (Dictionary<string, string>)state;
        var key = TextOf(arguments[0]);
        map.TryGetValue(key, out var previous);
        map[key] = TextOf(arguments[1]);
        return previous;
    }

    private static string TextOf(object? value) => value switch
    {
        JavaObjectHandle handle => handle.State as string ?? throw new JavaException("java.lang.ClassCastException", handle.ClassName),
        string text => text,
        _ => throw new JavaException("java.lang.ClassCastException", value?.GetType().Name ?? "null"),
    };
}
