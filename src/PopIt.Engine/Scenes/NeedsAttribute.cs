namespace PopIt.Engine.Scenes;

/// <summary>
/// Marks a field holding a partner the component cannot work without. A field still empty once the
/// component has started (its builder and its own look-ups are done by then) is named in the log
/// once, in every run, as <see cref="Partner"/> names a missing partner:
/// "{type} on '{object path}' needs its {field} set (a {field type}): {what it will not do}."
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NeedsAttribute(string withoutIt) : Attribute
{
    /// <summary>What the component will not do without it, said to the developer who forgot it.</summary>
    public string WithoutIt { get; } = withoutIt;
}
