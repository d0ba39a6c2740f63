using PopIt.Engine.Hosting;

namespace PopIt.Engine.Scenes;

/// <summary>
/// A component that is listed in its kind's <see cref="EnabledSet{T}"/> while enabled. Derived types
/// that override the enable or disable step call the base step.
/// </summary>
public abstract class TrackedComponent<TKind> : Component where TKind : TrackedComponent<TKind>
{
    private EnabledSet<TKind>? joined;

    protected internal override void OnEnabled()
    {
        joined = EnabledSet<TKind>.For(Runtime.Current);
        joined.Add((TKind)this);
    }

    protected internal override void OnDisabled()
    {
        joined?.Remove((TKind)this);
        joined = null;
    }
}
