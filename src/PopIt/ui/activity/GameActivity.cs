using PopIt.Engine.Timing;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Whether the game runs or is stopped, for the whole process. Stopping sets the time scale to 0, so
/// everything on game time halts while fades and timers on real time go on.
/// </summary>
public static class GameActivity
{
    public enum State
    {
        Active = 0,
        Stopped = 1,
    }

    public static State Current { get; private set; } = State.Active;

    public static event Action onChangeGameActivity = static () => { };

    /// <summary>Changes the state; setting the state it already has does nothing, not even the event.</summary>
    public static void Set(State state)
    {
        if (state == Current)
            return;
        Current = state;
        onChangeGameActivity();
        Clock.Scale = state == State.Stopped ? 0f : 1f;
    }

    public static bool GameRunning() => Current == State.Active;

    internal static void Reset()
    {
        Current = State.Active;
        onChangeGameActivity = static () => { };
    }
}
