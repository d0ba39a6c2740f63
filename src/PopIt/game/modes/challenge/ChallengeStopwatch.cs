using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Game.Modes.Challenge;

/// <summary>
/// The challenge mode's stopwatch, on the game clock so a pause stops it: it starts at the first
/// press on a fresh side (none of its bubbles pressed) and stops at that side's last bubble, offering
/// the time to <see cref="ToyProgress"/>. A reset, a flip, another toy or another mode drops a run
/// that has not finished; a flip gives the side turned up a reset once it has turned, so the next
/// run there starts fresh too. A press on a half-pressed side starts nothing.
/// </summary>
public sealed class ChallengeStopwatch : Component
{
    public PlayModes? modes;
    public ViewPopitController? view;

    private PopitController? toy;
    private bool front;
    private PopitController? watched;
    private bool watchedSide;
    private double startedAt;
    private float shownSeconds;

    /// <summary>Raised when a run reaches the side's last bubble.</summary>
    public event Action<ChallengeResult> Finished = delegate { };

    public bool IsRunning { get; private set; }

    /// <summary>The running time, or the last finished one.</summary>
    public float Seconds => IsRunning ? (float)(Clock.GameSeconds - startedAt) : shownSeconds;

    public ChallengeResult? LastResult { get; private set; }

    protected override void OnEnabled()
    {
        ClickOnSpherePopit.OnSphereClickSuccess += OnPressed;
        PopitController.AllSpheresWasPressed += OnCompleted;
        if (modes != null)
            modes.Changed += OnModeChanged;
    }

    protected override void OnDisabled()
    {
        ClickOnSpherePopit.OnSphereClickSuccess -= OnPressed;
        PopitController.AllSpheresWasPressed -= OnCompleted;
        if (modes != null)
            modes.Changed -= OnModeChanged;
        Drop();
    }

    protected override void OnUpdate()
    {
        FreshenTurnedSide();
        if (!IsRunning)
            return;
        if (view?.Popit != toy || toy == null || ToySide.IsFront(toy) != front || toy.SpheresCountWasPressed == 0)
            Drop();
    }

    private void OnPressed()
    {
        // The toy may count this press before or after this handler: one pressed bubble at most means the side was fresh.
        if (IsRunning || modes?.Mode != PlayMode.Challenge || view?.Popit is not { } current || current.SpheresCountWasPressed > 1)
            return;
        toy = current;
        front = ToySide.IsFront(current);
        startedAt = Clock.GameSeconds;
        shownSeconds = 0f;
        LastResult = null;
        IsRunning = true;
    }

    private void OnCompleted()
    {
        if (!IsRunning || toy == null)
            return;
        shownSeconds = (float)(Clock.GameSeconds - startedAt);
        IsRunning = false;
        var first = ToyProgress.Best(toy.NameKey, front) == null;
        var record = ToyProgress.OfferTime(toy.NameKey, front, shownSeconds);
        var result = new ChallengeResult(toy.NameKey, front, shownSeconds, record && !first, first);
        LastResult = result;
        Finished(result);
    }

    /// <summary>A challenge starts on a fresh side, so the first press is the start of the whole side.</summary>
    private void OnModeChanged()
    {
        Drop();
        if (modes?.Mode == PlayMode.Challenge)
            view?.UpdatePopit();
    }

    /// <summary>In challenge, a side turned up by a flip is reset once the turn is over.</summary>
    private void FreshenTurnedSide()
    {
        var current = view?.Popit;
        if (current == null || current.IsRotating)
            return;
        if (current == watched && current.IsDefaultState != watchedSide && modes?.Mode == PlayMode.Challenge)
            current.UpdatePopit();
        watched = current;
        watchedSide = current.IsDefaultState;
    }

    private void Drop()
    {
        IsRunning = false;
        shownSeconds = 0f;
        LastResult = null;
    }
}
