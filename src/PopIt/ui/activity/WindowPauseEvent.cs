using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>Stops (or runs) the game while its object is shown: a pause window carries one with <see cref="pauseOnEnable"/> set.</summary>
public sealed class WindowPauseEvent : Component
{
    public bool pauseOnEnable;

    protected override void OnEnabled() =>
        GameActivity.Set(pauseOnEnable ? GameActivity.State.Stopped : GameActivity.State.Active);

    protected override void OnDisabled() =>
        GameActivity.Set(pauseOnEnable ? GameActivity.State.Active : GameActivity.State.Stopped);
}
