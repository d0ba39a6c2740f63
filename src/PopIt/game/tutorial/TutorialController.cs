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
/// Every opening starts at the first page.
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

    /// <summary>Shows the tutorial if it is hidden, hides it if it is shown.</summary>
    public void OpenCloseTutorial()
    {
        Object.SetActive(needOpen);
        if (tutorialImage != null)
            tutorialImage.Color = needOpen ? activeColor : notActiveColor;
    }

    protected override void OnCreated() => coeffForSwipe = GameConfig.ReadInt(SWIPE_COEFF);

    protected override void OnEnabled()
    {
        if (inputController != null)
            inputController.Enabled = false;
        needOpen = false;
        step = 0;
        DoStep(0);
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
        var pointer = cam.ScreenToWorld(new Vector3(input.PointerPosition, 0f));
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
