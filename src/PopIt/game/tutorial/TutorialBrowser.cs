using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace PopIt.Game.Tutorial;

/// <summary>
/// The tutorial card's ways through its pages besides swipes: Back and Next arrows (each hidden
/// where it would lead nowhere), a dot per page that shows its page when tapped, the Left and Right
/// keys, and an advance of its own every <see cref="AUTO_SECONDS"/> while the player has not touched
/// it. The closing button says "Skip" until the last page, where it says "Got it!".
/// </summary>
public sealed class TutorialBrowser : Component
{
    public const float AUTO_SECONDS = 6f;

    public TutorialController? tutorial;
    public UiButton? previous;
    public UiButton? next;
    public List<UiButton> dots = new();
    public UiText? finishCaption;
    public UiImage? finishFace;

    private bool touched;
    private int shown = -1;
    private double shownAt;

    private int Last => (tutorial?.steps.Count ?? 1) - 1;

    protected override void OnCreated()
    {
        previous?.Clicked.AddListener(() => Go(-1));
        next?.Clicked.AddListener(() => Go(1));
        for (var i = 0; i < dots.Count; i++)
        {
            var page = i;
            dots[i].Clicked.AddListener(() => Show(page));
        }
    }

    protected override void OnEnabled()
    {
        touched = false;
        shown = -1;
    }

    protected override void OnUpdate()
    {
        if (tutorial == null)
            return;
        var input = Runtime.Current.Input;
        if (input.PointerPressed)
            touched = true;
        if (input.WasPressed(Key.Right))
            Go(1);
        if (input.WasPressed(Key.Left))
            Go(-1);
        if (tutorial.Step != shown)
            Refresh();
        else if (!touched && tutorial.Step < Last && Clock.RealSeconds - shownAt >= AUTO_SECONDS)
            tutorial.ShowPage(tutorial.Step + 1);
    }

    private void Go(int by)
    {
        if (tutorial != null)
            Show(Math.Clamp(tutorial.Step + by, 0, Last));
    }

    private void Show(int page)
    {
        touched = true;
        tutorial?.ShowPage(page);
    }

    private void Refresh()
    {
        shown = tutorial!.Step;
        shownAt = Clock.RealSeconds;
        previous?.Object.SetActive(shown > 0);
        next?.Object.SetActive(shown < Last);
        var last = shown == Last;
        if (finishCaption != null)
            finishCaption.Text = Localizator.GetString(last ? "tutorial_done" : "tutorial_skip");
        if (finishFace != null)
            finishFace.Color = last ? UiTheme.Default.Primary : UiTheme.Default.SurfaceAlt;
    }
}
