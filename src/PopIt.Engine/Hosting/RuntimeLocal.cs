using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace PopIt.Engine.Hosting;

/// <summary>
/// Class-wide state that belongs to one running game: each runtime has a value of its own, made on
/// first use while that runtime is current, so a new run (a restart, a test) starts afresh with no
/// reset, and a runtime's value goes when the runtime does.
/// </summary>
// The table may make values itself (through their constructors), so a trimmed build keeps them.
public sealed class RuntimeLocal<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> where T : class
{
    private readonly ConditionalWeakTable<Runtime, T> values = new();

    // Made once: a lambda at the call would be a new delegate on every read, and some are read every frame.
    private readonly ConditionalWeakTable<Runtime, T>.CreateValueCallback make;

    public RuntimeLocal(Func<T> make) => this.make = _ => make();

    /// <summary>The current runtime's value.</summary>
    public T Value => values.GetValue(Runtime.Current, make);
}
