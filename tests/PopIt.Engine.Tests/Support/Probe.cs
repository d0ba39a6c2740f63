/*
 * Records lifecycle callbacks as text such as "name.enabled", so a test can compare the exact
 * order in which the engine calls its components. Every callback appends to one static list, and a
 * test can hook the update step to act in the middle of a frame.
 */
using PopIt.Engine.Scenes;

namespace PopIt.Engine.Tests.Support;

/// <summary>A component that writes each lifecycle step it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Static, so entries from several probes interleave in call order and remain until a test
    /// clears them.
    /// </summary>
    public static readonly List<string> Journal = new();

    public string Tag { get; set; } = "";

    /// <summary>
    /// Runs after ".update" is recorded, so whatever it triggers appears later in the journal.
    /// </summary>
    public Action<Probe>? OnUpdateDo { get; set; }

    /// <summary>
    /// A tag tells apart probes on the same object; without one the object's name is used.
    /// </summary>
    private string Id => Tag.Length > 0 ? Tag : Object.Name;

    protected internal override void OnCreated() => Journal.Add(Id + ".created");

    protected internal override void OnEnabled() => Journal.Add(Id + ".enabled");

    protected internal override void OnStarted() => Journal.Add(Id + ".started");

    protected internal override void OnUpdate()
    {
        Journal.Add(Id + ".update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void OnDisabled() => Journal.Add(Id + ".disabled");

    protected internal override void OnDestroyed() => Journal.Add(Id + ".destroyed");

    protected internal override void OnApplicationQuit() => Journal.Add(Id + ".quit");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Id + (paused ? ".paused" : ".resumed"));

    protected internal override void OnApplicationFocus(bool focused) => Journal.Add(Id + (focused ? ".focused" : ".unfocused"));
}
