using PopIt.Engine.Scenes;

/// <summary>
/// Holds the toy on screen and routes the touch input to it: presses go straight to the pressed
/// bubble, whichever toy it belongs to; flips and resets go to the current toy, if there is one.
/// </summary>
public sealed class ViewPopitController : Component
{
    private PopitController? popit;

    /// <summary>The scene's touch input, set in the scene.</summary>
    public InputController? input;

    /// <summary>The current toy, set by the spawner; reads as absent once that toy is destroyed.</summary>
    public PopitController? Popit
    {
        get => popit is { IsDestroyed: false } ? popit : null;
        set => popit = value;
    }

    public void UpdatePopit() => Popit?.UpdatePopit();

    public void RotatePopit() => Popit?.RotatePopit();

    protected override void OnStarted()
    {
        if (input == null)
        {
            Partner.Missing(this, "its input set (the scene's InputController)", "no touch reaches the toy");
            return;
        }
        input.OnClickPopit += OnClickPopit;
        input.OnRotatePopit += RotatePopit;
    }

    protected override void OnDestroyed()
    {
        if (input == null)
            return;
        input.OnClickPopit -= OnClickPopit;
        input.OnRotatePopit -= RotatePopit;
    }

    private void OnClickPopit(IClickable obj) => obj.Click();
}
