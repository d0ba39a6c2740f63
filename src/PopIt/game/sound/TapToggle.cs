/*
 * Links a toggle's change event to the scene's TapController from creation until destruction.
 */
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

/// <summary>Plays the scene's tap sound whenever its toggle changes, on or off.</summary>
public sealed class TapToggle : Component
{
    public UiToggle? toggle;

    public TapController? tap;

    protected override void OnCreated()
    {
        tap = World.FindFirst<TapController>();
        toggle = Partner.OnObject<UiToggle>(this, "no toggle plays the tap sound");
        toggle?.ValueChanged.AddListener(OnToggle);
    }

    protected override void OnDestroyed() => toggle?.ValueChanged.RemoveListener(OnToggle);

    private void OnToggle(bool isOn)
    {
        // Null and a controller no longer alive both fail this pattern, so either leads to a new
        // search; finding none leaves the change silent.
        if (tap is not { IsAlive: true })
            tap = World.FindFirst<TapController>();
        tap?.PlaySound();
    }
}
