using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Routines;

/// <summary>
/// Calls a component's parameterless method, given by name or as an <see cref="Action"/>, after a
/// delay of game time. Calls fire even when the component's object is inactive, and are dropped when
/// the component is destroyed. A name that the component's type lacks is reported when the call is
/// asked for; an action is checked by the compiler.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private const BindingFlags ANY_INSTANCE = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    private readonly List<DelayedCall> pending = new();
    private readonly FrameTime time;

    public DelayedCallScheduler(FrameTime time) => this.time = time;


    public void Schedule(Component component, string methodName, float delaySeconds)
    {
        var method = Resolve(component.GetType(), methodName);
        if (method == null)
        {
            Log.Error($"Delayed call: {component.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }
        Action call = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(component) : () => method.Invoke(component, null);
        pending.Add(new DelayedCall(component, methodName, call, DueAfter(delaySeconds)));
    }

    public void Schedule(Component component, Action call, float delaySeconds) =>
        pending.Add(new DelayedCall(component, null, call, DueAfter(delaySeconds)));

    /// <summary>Drops <paramref name="component"/>'s pending calls of one method by name, or all of them when the name is null.</summary>
    public void Cancel(Component component, string? methodName) =>
        pending.RemoveAll(c => c.Owner == component && (methodName == null || c.Name == methodName));

    /// <summary>Drops <paramref name="component"/>'s pending calls of <paramref name="call"/> (the same method on the same target).</summary>
    public void CancelAction(Component component, Action call) => pending.RemoveAll(c => c.Owner == component && c.Call.Equals(call));

    public bool IsPending(Component component, string? methodName) =>
        pending.Exists(c => c.Owner == component && (methodName == null || c.Name == methodName));

    public bool IsActionPending(Component component, Action call) => pending.Exists(c => c.Owner == component && c.Call.Equals(call));

    public void FireDue()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var call = pending[i];
            if (call.DueAt > time.GameSeconds)
                continue;
            pending.RemoveAt(i--);
            if (call.Owner.IsDestroyed)
                continue;
            try
            {
                call.Call();
            }
            catch (Exception e)
            {
                Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Every component type keeps its methods (Component's own annotation), base types included, since they are components too.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "As above: the walk stays among component types.")]
    private static MethodInfo? Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (methods)
        {
            if (!methods.TryGetValue((type, name), out var method))
            {
                for (var t = type; t != null && method == null; t = t.BaseType)
                    method = t.GetMethod(name, ANY_INSTANCE | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                methods[(type, name)] = method;
            }
            return method;
        }
    }

    private double DueAfter(float delaySeconds) => time.GameSeconds + Math.Max(0, delaySeconds);

    /// <summary>One pending call; <see cref="Name"/> is null for a call given as an action.</summary>
    private sealed record DelayedCall(Component Owner, string? Name, Action Call, double DueAt);
}
