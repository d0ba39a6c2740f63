using System.Collections;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;

namespace GameDev.InterstitialManager;

/// <summary>
/// Holds input back while a delayed mark waits: on each timed-block request it shows the block,
/// waits <see cref="duration"/> seconds of real time and hides it, a new request restarting the wait.
/// The block lasts this duration, not the mark's delay.
/// </summary>
public sealed class BlockManager : Component
{
    /// <summary>Show (true) or hide (false) the block.</summary>
    public static event Action<bool>? OnActivateBlock;

    /// <summary>A block for each manager's duration is asked for.</summary>
    public static event Action? OnCallBlockOnDuration;

    /// <summary>Real seconds the block stays up.</summary>
    public float duration = 5;

    private Routine? blocking;

    public static void CallBlock() => OnCallBlockOnDuration?.Invoke();

    public static void ActivateBlock(bool status) => OnActivateBlock?.Invoke(status);

    protected override void OnEnabled() => OnCallBlockOnDuration += BlockOnDuration;

    protected override void OnDisabled() => OnCallBlockOnDuration -= BlockOnDuration;

    private void BlockOnDuration()
    {
        StopRoutine(blocking);
        blocking = StartRoutine(Block());
    }

    private IEnumerator Block()
    {
        ActivateBlock(true);
        yield return Wait.RealSeconds(duration);
        ActivateBlock(false);
    }

    internal static void Reset()
    {
        OnActivateBlock = null;
        OnCallBlockOnDuration = null;
    }
}
