/*
 * Holds calls to named component methods until game time reaches their due moment. Scheduling
 * looks the method up by reflection and stores it with an absolute due time; the firing pass
 * removes each due entry and invokes it. Looked-up methods sit in a static cache shared between
 * instances, while pending calls belong to one instance.
 */
using System.Reflection;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Routines;

/// <summary>
/// Calls a component's parameterless method by name after a delay of game time. Calls fire even when
/// the component's object is inactive, and are dropped when the component is destroyed. A name that
/// the component's type lacks is reported when the call is asked for.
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
        // A negative delay counts as zero: at game second 10, 1.5 is due at 11.5 and -1 at 10.
        pending.Add(new DelayedCall(component, methodName, method, time.GameSeconds + Math.Max(0, delaySeconds)));
    }

    public void Cancel(Component component, string? methodName) =>
        pending.RemoveAll(c => c.Owner == component && (methodName == null || c.Name == methodName));

    public bool IsPending(Component component, string? methodName) =>
        pending.Exists(c => c.Owner == component && (methodName == null || c.Name == methodName));

    public void FireDue()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var call = pending[i];
            if (call.DueAt > time.GameSeconds)
                continue;
            // Removed before the invoke, so the method can schedule itself again; stepping i back
            // keeps the next entry from being skipped.
            pending.RemoveAt(i--);
            if (call.Owner.IsDestroyed)
                continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw, so the inner exception is logged.
                Log.Exception(e.InnerException ?? e);
            }
        }
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (methods)
        {
            if (!methods.TryGetValue((type, name), out var method))
            {
                // Climbs type by type because a lookup on a derived type does not return its
                // bases' private methods; the most derived match wins.
                for (var t = type; t != null && method == null; t = t.BaseType)
                    method = t.GetMethod(name, ANY_INSTANCE | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                methods[(type, name)] = method;
            }
            return method;
        }
    }

    private sealed record DelayedCall(Component Owner, string Name, MethodInfo Method, double DueAt);
}
