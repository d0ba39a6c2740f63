using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Particles;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Confetti;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Scene;

/// <summary>
/// The real game from its start-up scene to the game scene, with its packaged configuration and
/// texts, on the default 540 x 960 screen, with the classic square played from the menu's first
/// entry (the launch's first play opens no window). Fingers go where the scene's own camera shows things.
/// </summary>
public abstract class GameSceneRun : IDisposable
{
    private readonly GameRun run = new();

    /// <summary>The run under the scene, for relaunches and its analytics file.</summary>
    protected GameRun Run => run;

    protected GameSceneRun()
    {
        // A returning player's folder: analytics lines are written, not held for consent.
        PopIt.Desktop.Tests.Overlay.ConsentGiven.UserFolder(run.UserFolder);
        Host = run.Start();
        Player = new Player(Host);
        Player.WaitForMenu();
        Windows = World.FindFirst<WindowAgregator>()!;
        Player.Tap(Player.Entry(0).playButtons[0]);
        ToyViewRoot = Windows.TopWindow!.Object;
        Assert.Equal(GameWindows.TOY_VIEW, ToyViewRoot.Name);
        View = World.FindFirst<ViewPopitController>()!;
        Toy = View.Popit!;
        Bubbles = Toy.Object.GetComponentsInChildren<ClickOnSpherePopit>();
    }

    protected HeadlessHost Host { get; }

    protected Player Player { get; }

    protected ManualInput Fingers => Host.Input;

    protected ViewPopitController View { get; }

    protected WindowAgregator Windows { get; }

    /// <summary>The toy view window, which holds the play controls and the tutorial.</summary>
    protected SceneObject ToyViewRoot { get; }

    protected PopitController Toy { get; }

    /// <summary>Row by row from the top, left to right as built.</summary>
    protected List<ClickOnSpherePopit> Bubbles { get; }

    protected ClickOnSpherePopit Bubble(int row, int column) => Bubbles[row * 6 + column];

    protected static Vector2 ScreenOf(Vector3 world) => Player.ScreenOf(world);

    protected static Vector2 ScreenOf(ClickOnSpherePopit bubble) => ScreenOf(bubble.Transform.Position);

    protected Vector2 CentreOf(string objectName) => CentreOf(ToyViewRoot.Find(objectName)!.GetComponent<UiRect>()!);

    protected static Vector2 CentreOf(UiRect element) => element.ScreenRect.Center;

    protected void Tap(Vector2 at) => Host.Tap(at);

    /// <summary>One finger from <paramref name="from"/> to <paramref name="to"/> in steps of at most 16 pixels, a frame each.</summary>
    protected void Slide(Vector2 from, Vector2 to)
    {
        Fingers.Down(0, from);
        Host.RunFrame();
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 16f);
        for (var i = 1; i <= steps; i++)
        {
            Fingers.Move(0, Vector2.Lerp(from, to, (float)i / steps));
            Host.RunFrame();
        }
        Fingers.Up(0);
        Host.RunFrames(2);
    }

    protected void SlideRow(int row) =>
        Slide(ScreenOf(Bubble(row, 0)) - new Vector2(40, 0), ScreenOf(Bubble(row, 5)) + new Vector2(40, 0));

    protected ParticleSystem Confetti => World.FindFirst<ConfettiBurst>()!.Object.GetComponent<ParticleSystem>()!;

    protected int Pressed => Toy.SpheresCountWasPressed;

    public void Dispose() => run.Dispose();
}
