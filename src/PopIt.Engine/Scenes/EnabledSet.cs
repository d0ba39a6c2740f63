using System.Runtime.CompilerServices;
using PopIt.Engine.Hosting;

namespace PopIt.Engine.Scenes;

/// <summary>
/// The enabled components of one kind in one runtime, in the order they were enabled. Per-frame
/// passes (drawing, ray casts) read it instead of walking the scene, so they visit only what takes
/// part and allocate nothing; separate runtimes never see each other's components.
/// </summary>
public sealed class EnabledSet<T> where T : Component
{
    private static readonly ConditionalWeakTable<Runtime, EnabledSet<T>> perRuntime = new();

    private readonly List<T> items = new();

    public static EnabledSet<T> For(Runtime runtime) => perRuntime.GetValue(runtime, static _ => new EnabledSet<T>());

    public static EnabledSet<T> Current => For(Runtime.Current);

    /// <summary>Index with a for loop: enumerating the interface would allocate.</summary>
    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    internal void Add(T item)
    {
        if (!items.Contains(item))
            items.Add(item);
    }

    internal void Remove(T item) => items.Remove(item);
}
