using System.Collections.Concurrent;

namespace PopIt.Engine.Java;

/// <summary>
/// The classes the Java interop can bind, by Java name. <see cref="Current"/> is the one every handle
/// binds through: the desktop program registers its native plug-ins there at start-up, and a test sets
/// a fresh registry to start from nothing. A few platform classes are always present (strings, hash
/// maps, the engine's player class with its current activity).
/// </summary>
public sealed class JavaRegistry
{
    private static volatile JavaRegistry current = new();

    private readonly ConcurrentDictionary<string, JavaClassDefinition> classes = new();
    private int liveObjects;

    public JavaRegistry()
    {
        foreach (var builtIn in JavaPlatformClasses.Create())
            Register(builtIn);
    }

    public static JavaRegistry Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Objects made through <see cref="JavaObjectHandle"/> and not yet released.</summary>
    public int LiveObjects => Volatile.Read(ref liveObjects);

    /// <summary>Adds a class, replacing one registered before under the same name.</summary>
    public void Register(JavaClassDefinition definition) => classes[definition.Name] = definition;

    public bool IsRegistered(string name) => classes.ContainsKey(name);

    internal JavaClassDefinition Find(string name) =>
        classes.TryGetValue(name, out var definition) ? definition : throw JavaException.ClassNotFound(name);

    internal void ObjectCreated() => Interlocked.Increment(ref liveObjects);

    internal void ObjectReleased() => Interlocked.Decrement(ref liveObjects);
}
