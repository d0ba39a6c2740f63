using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Scenes;
using PopIt.Engine.Spatial;
using PopIt.Engine.Ui;
using PopIt.Game;
using PopIt.Engine.Rendering;

/// <summary>
/// The tutorial overlay: picture pages browsed by horizontal swipes (released beyond the configured
/// threshold; the pages wrap both ways), page dots, and toy input switched off while it is open.
/// Every opening starts at the first page, and a swipe is measured from a press seen while it is
/// open: the press that opened it counts from where it was when the tutorial came up.
/// </summary>
public sealed class TutorialController : Component
{
    public const string SWIPE_COEFF = "SwipeCoeffTutorial";

    public InputController? inputController;
    public Camera? cam;
    public UiImage? mainImage;

    /// <summary>The image on the control that opens and closes the tutorial.</summary>
    public UiImage? tutorialImage;

    public Rgba activeColor;
    public Rgba notActiveColor;

    /// <summary>The pages, in swipe order.</summary>
    public List<TutorialStep> steps = new();

    private Vector3 touch;
    private float coeffForSwipe = 3f;
    private int step;
    private bool needOpen = true;

    /// <summary>Index of the page shown.</summary>
    public int Step => step;

    /// <summary>Shows the page at <paramref name="page"/> of <see cref="steps"/> (the arrows, dots and keys of the tutorial's card).</summary>
    public void ShowPage(int page)
    {
        step = page;
        DoStep(page);
    }

    /// <summary>Shows the tutorial if it is hidden, hides it if it is shown.</summary>
    public void OpenCloseTutorial()
    {
        Object.SetActive(needOpen);
        if (tutorialImage != null)
            tutorialImage.Color = needOpen ? activeColor : notActiveColor;
    }

    /// <summary>Closes the tutorial if it is open, also while its screen is hidden (when the toggle would read it as closed).</summary>
    public void Close()
    {
        if (!Object.ActiveSelf)
            return;
        Object.SetActive(false);
        // Hidden with its screen, it heard no disable of its own: give the toy its input back here.
        OnDisabled();
        if (tutorialImage != null)
            tutorialImage.Color = activeColor;
    }

    protected override void OnCreated() => coeffForSwipe = GameConfig.ReadInt(SWIPE_COEFF);

    protected override void OnEnabled()
    {
        if (inputController != null)
            inputController.Enabled = false;
        needOpen = false;
        step = 0;
        DoStep(0);
        // The press that opened the tutorial went down before it was open: its release is no swipe.
        if (cam != null)
            touch = PointerInWorld(cam);
    }

    protected override void OnDisabled()
    {
        if (inputController != null)
            inputController.Enabled = true;
        needOpen = true;
    }

    protected override void OnUpdate()
    {
        if (cam == null)
            return;
        var input = Runtime.Current.Input;
        var pointer = PointerInWorld(cam);
        if (input.PointerPressed)
            touch = pointer;
        if (!input.PointerReleased)
            return;
        int next;
        if (touch.X > pointer.X + coeffForSwipe)
            next = step + 1 == steps.Count ? 0 : step + 1;
        else if (touch.X < pointer.X - coeffForSwipe)
            next = step == 0 ? steps.Count - 1 : step - 1;
        else
            return;
        step = next;
        DoStep(step);
    }

    private static Vector3 PointerInWorld(Camera camera) => camera.ScreenToWorld(new Vector3(Runtime.Current.Input.PointerPosition, 0f));

    private void DoStep(int step)
    {
        foreach (var record in steps)
        {
            var isCurrent = record.Step == step;
            if (record.Point != null)
                record.Point.Color = isCurrent ? activeColor : notActiveColor;
            if (isCurrent && mainImage != null)
                mainImage.Sprite = record.Sprite;
        }
    }
}
