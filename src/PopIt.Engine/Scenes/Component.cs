using System.Collections;
using System.Diagnostics.CodeAnalysis;
using PopIt.Engine.Hosting;
using PopIt.Engine.Routines;

namespace PopIt.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the steps a component needs; the
/// runtime calls them in this order, and every rule below is covered by the lifecycle tests:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, the first time the object is active in the hierarchy: inside
/// <see cref="SceneObject.AddComponent{T}"/> when the object is already active, otherwise inside the
/// activation call that first makes it active. Objects made by a scene or template build are created
/// only after the whole build, so their components can find each other.</item>
/// <item><see cref="OnEnabled"/> right after <see cref="OnCreated"/> (same call, per component), and
/// again on every later activation of the object or re-enabling of the component, inside that call.</item>
/// <item><see cref="OnStarted"/> once, at the start of the first frame step in which the component is
/// active and enabled, before any component's update of that frame. Components added while starts
/// run also start in that frame.</item>
/// <item><see cref="OnUpdate"/> every frame while active and enabled, after the starts, in ascending
/// <see cref="UpdateOrder"/>, ties in order of adding. Routines and delayed calls resume after the updates.</item>
/// <item><see cref="OnGui"/> every frame while active and enabled, after routines, before drawing.</item>
/// <item><see cref="OnDisabled"/> inside the call that deactivates the object (or a parent) or
/// disables the component, and before <see cref="OnDestroyed"/> when it was enabled.</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which destruction was asked for
/// (a component that never got created is removed silently). Scene switches happen after it.</item>
/// </list>
/// Deactivating the object stops its routines; disabling only the component does not. Delayed calls
/// fire even while the object is inactive and end with the component. Application pause, focus and
/// quit reach every created component of an active object, between frames; going away the focus is
/// lost before the pause, coming back the pause ends before the focus returns (<see cref="Hosting.ApplicationState"/>). An exception in any step is logged and
/// the frame goes on.
/// </summary>
// Delayed calls find a component's methods by name (Invoke("Method", seconds)) and the partner
// check reads its [Needs] fields: every component type keeps both through trimming.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicFields)]
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => Object.Transform;

    /// <summary>Update order; lower runs first. Ties run in the order components were added.</summary>
    public virtual int UpdateOrder => 0;

    /// <summary>Whether this component takes part in the frame when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (IsCreated && Object.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                    Lifecycle.Enable(this);
                else
                    Lifecycle.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && owner != null && !IsDestroyed && owner.ActiveInHierarchy;

    /// <summary>True once the component has been removed from its object; it then does nothing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is live: created or waiting to be, and not destroyed.</summary>
    public bool IsAlive => owner != null && !IsDestroyed;

    internal bool IsCreated { get; set; }

    internal bool IsEnableNotified { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsDestroyQueued { get; set; }

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>Starts a routine on this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after
    /// <paramref name="delaySeconds"/> of game time, even if the object is then inactive. The method is
    /// found by reflection when the call is asked for; code of our own passes an action instead.</summary>
    public void CallLater(string methodName, float delaySeconds) =>
        Runtime.Current.DelayedCalls.Schedule(this, methodName, delaySeconds);

    /// <summary>
    /// Runs <paramref name="call"/> after <paramref name="delaySeconds"/> of game time, even if the
    /// object is then inactive: the compiler-checked form of the name-based call. The call belongs to
    /// this component: it is dropped when the component is destroyed and cancelled by
    /// <see cref="CancelCalls(string?)"/> with no name or by <see cref="CancelCall"/>.
    /// </summary>
    public void CallLater(Action call, float delaySeconds) => Runtime.Current.DelayedCalls.Schedule(this, call, delaySeconds);

    /// <summary>Cancels pending delayed calls of this component (of one method by name, or all, named or not, when null).</summary>
    public void CancelCalls(string? methodName = null) => Runtime.Current.DelayedCalls.Cancel(this, methodName);

    /// <summary>Cancels this component's pending calls of <paramref name="call"/>: the same method on the same object (a lambda is only ever equal to itself).</summary>
    public void CancelCall(Action call) => Runtime.Current.DelayedCalls.CancelAction(this, call);

    public bool HasPendingCall(string? methodName = null) => Runtime.Current.DelayedCalls.IsPending(this, methodName);

    public bool HasPendingCall(Action call) => Runtime.Current.DelayedCalls.IsActionPending(this, call);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStarted() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnGui() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
