using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Animation;

/// <summary>
/// Named states, each playing a keyframed <see cref="TransformClip"/> on this object or its
/// descendants, and transitions between them fired by named triggers. The first state added is the
/// one the machine starts in. A trigger takes effect at once on a running machine when the current
/// state has a transition on it; otherwise it waits until the machine runs and can use it. Entering
/// a state jumps to its clip's first pose (no blending). Clips run on game time from the moment
/// their state is entered, so they stop while the time scale is 0; a clip that does not loop holds
/// its last pose and raises <see cref="ClipFinished"/> once, in the first frame whose game time has
/// reached its length.
/// </summary>
public sealed class AnimationStateMachine : Component
{
    private readonly List<AnimationState> states = new();
    private readonly HashSet<string> pendingTriggers = new();
    private AnimationState? current;
    private double enteredAt;
    private bool finished;

    /// <summary>Raised with the state's name when its clip has played to the end.</summary>
    public event Action<string>? ClipFinished;

    public string? CurrentState => current?.Name;

    /// <summary>The current state's clip is still moving (looping clips always are).</summary>
    public bool IsPlaying => current?.Clip != null && !finished;

    public AnimationStateMachine AddState(string name, TransformClip? clip = null, bool loop = false)
    {
        if (Find(name) != null)
            throw new ArgumentException($"The state '{name}' exists already.", nameof(name));
        states.Add(new AnimationState(name, clip, loop));
        return this;
    }

    /// <summary>Lets <paramref name="trigger"/> move the machine from state <paramref name="from"/> to state <paramref name="to"/>.</summary>
    public AnimationStateMachine AddTransition(string from, string trigger, string to)
    {
        var source = Find(from) ?? throw new ArgumentException($"No state '{from}'.", nameof(from));
        var target = Find(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to));
        source.Transitions.Add((trigger, target));
        return this;
    }

    public void SetTrigger(string trigger)
    {
        pendingTriggers.Add(trigger);
        if (IsActiveAndEnabled)
            TakeTransition();
    }

    public void ResetTrigger(string trigger) => pendingTriggers.Remove(trigger);

    protected internal override void OnUpdate()
    {
        TakeTransition();
        if (current?.Clip == null || finished)
            return;
        var clip = current.Clip;
        var now = Clock.GameSeconds;
        if (current.Loop)
        {
            Pose(current, (float)((now - enteredAt) % clip.Length));
            return;
        }
        if (now >= enteredAt + clip.Length)
        {
            Pose(current, clip.Length);
            finished = true;
            ClipFinished?.Invoke(current.Name);
            return;
        }
        Pose(current, (float)(now - enteredAt));
    }

    private void TakeTransition()
    {
        if (current == null)
        {
            if (states.Count == 0)
                return;
            Enter(states[0]);
        }
        if (pendingTriggers.Count == 0)
            return;
        foreach (var (trigger, to) in current!.Transitions)
        {
            if (pendingTriggers.Remove(trigger))
            {
                Enter(to);
                return;
            }
        }
    }

    private void Enter(AnimationState state)
    {
        current = state;
        enteredAt = Clock.GameSeconds;
        finished = false;
        Pose(state, 0f);
    }

    private void Pose(AnimationState state, float time)
    {
        if (state.Clip == null)
            return;
        var tracks = state.Clip.Tracks;
        state.Targets ??= ResolveTargets(tracks);
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = state.Targets[i];
            if (target != null && !target.Object.IsDestroyed)
                tracks[i].Apply(target, time);
        }
    }

    private Transform?[] ResolveTargets(IReadOnlyList<TransformTrack> tracks)
    {
        var targets = new Transform?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
            targets[i] = tracks[i].Path.Length == 0 ? Transform : Object.Find(tracks[i].Path)?.Transform;
        return targets;
    }

    private AnimationState? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }
}
