namespace PopIt.Engine.Input;

/// <summary>Where a host's input comes from: the window's devices, a script, or a test.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's state; called once per frame after <see cref="InputState.BeginFrame"/>.</summary>
    void Fill(InputState state, double realSeconds);
}
