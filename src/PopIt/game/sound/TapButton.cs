using GameDev.UserInterfaceManager;
using PopIt.Engine.Scenes;

/// <summary>Plays the scene's tap sound on every click of its button.</summary>
public sealed class TapButton : AbstractButton
{
    [Needs("its clicks play no tap sound")]
    public TapController? tap;

    protected override void OnCreated()
    {
        base.OnCreated();
        tap = World.FindFirst<TapController>();
    }

    protected override void OnClick()
    {
        if (tap is not { IsAlive: true })
            tap = World.FindFirst<TapController>();
        tap?.PlaySound();
    }
}
