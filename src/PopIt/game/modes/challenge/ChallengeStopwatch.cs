using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Game.Modes.Challenge;

/// <summary>
/// The challenge mode's stopwatch, on the game clock so a pause stops it: it starts at the first
/// press on a side and stops at that side's last bubble, offering the time to <see cref="ToyProgress"/>.
/// A reset, a flip, another toy or another mode drops a run that has not finished.
/// </summary>
public sealed class ChallengeStopwatch : Component
{
    public PlayModes? modes;
    public ViewPopitController? view;

    private PopitController? toy;
    private bool front;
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
        if (!IsRunning)
            return;
        if (view?.Popit != toy || toy == null || ToySide.IsFront(toy) != front || toy.SpheresCountWasPressed == 0)
            Drop();
    }

    private void OnPressed()
    {
        if (IsRunning || modes?.Mode != PlayMode.Challenge || view?.Popit is not { } current)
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
        var record = ToyProgress.OfferTime(toy.NameKey, front, shownSeconds);
        var result = new ChallengeResult(toy.NameKey, front, shownSeconds, record);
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

    private void Drop()
    {
        IsRunning = false;
        shownSeconds = 0f;
        LastResult = null;
    }
}
