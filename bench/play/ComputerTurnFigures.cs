using System.Diagnostics;
using PopIt.Engine.Scenes;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Toy.Design;

/// <summary>
/// The computer's move as the game plays it: the collection's largest toy against the hard computer,
/// which opens; the player on screen answers each turn with a random legal move, so the games
/// wander through won and lost positions. Timed are the frames in which the computer chooses and
/// presses a bubble (the choice, the press, the row gating, the repaint of every bubble), against
/// the frames of its turn in which it waits between presses.
/// </summary>
public sealed class ComputerTurnFigures : IDisposable
{
    public const int PRESSES = 3_000;

    private readonly GameSession session;
    private readonly VersusMatch match;
    private readonly (ClickOnSpherePopit Press, int Row)[] bubbles;
    private readonly Random random = new(5);
    private readonly List<double> pressed = new();
    private readonly List<double> waited = new();
    private long pressBytes;
    private long waitBytes;
    private int waitAllocating;

    public ComputerTurnFigures()
    {
        Design = ToyDesigns.All().MaxBy(d => d.Layout.Count)!;
        session = new GameSession(Design);
        session.LiftFingers();
        foreach (var rule in Enum.GetValues<TurnRule>())
            PrefsHelper.SetBool(VersusRuleCard.SeenKey(rule), true);
        var modes = World.FindFirst<PlayModes>()!;
        modes.Set(ComputerLevel.Hard);
        modes.Set(VersusOpener.Other);
        modes.Set(PlayMode.VersusComputer);
        session.Host.RunFrames(3);
        match = World.FindFirst<VersusMatch>()!;
        bubbles = World.FindAll<ClickOnSpherePopit>().Select(b => (Press: b, Row: b.Object.GetComponent<BubbleRow>()!.Row)).ToArray();
    }

    public ToyDesign Design { get; }

    public static void Run()
    {
        using var figures = new ComputerTurnFigures();
        Figures.Print("computer_turn.toy", $"{figures.Design.NameKey}({figures.Design.Layout.Count})");
        Figures.WarmUp(figures.Frame);
        figures.pressed.Clear();
        figures.waited.Clear();
        figures.pressBytes = figures.waitBytes = 0;
        figures.waitAllocating = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        while (figures.pressed.Count < PRESSES)
            figures.Frame();
        figures.pressed.Sort();
        figures.waited.Sort();
        Figures.Print("computer_turn.presses", figures.pressed.Count);
        Figures.Print("computer_turn.press_median_us", figures.pressed[figures.pressed.Count / 2]);
        Figures.Print("computer_turn.press_p99_us", figures.pressed[(int)(figures.pressed.Count * 0.99)]);
        Figures.Print("computer_turn.press_bytes", (double)figures.pressBytes / figures.pressed.Count);
        Figures.Print("computer_turn.wait_median_us", figures.waited[figures.waited.Count / 2]);
        Figures.Print("computer_turn.wait_bytes", (double)figures.waitBytes / figures.waited.Count);
        Figures.Print("computer_turn.wait_frames", figures.waited.Count);
        Figures.Print("computer_turn.wait_frames_allocating", figures.waitAllocating);
    }

    /// <summary>One frame of the match: a new game after a finished one, the player's move on theirs, else a timed frame of the computer's turn.</summary>
    public void Frame()
    {
        var game = match.Game ?? throw new InvalidOperationException("No versus game on the toy.");
        if (game.IsOver)
        {
            match.Restart();
            session.Host.RunFrame();
            return;
        }
        if (!match.IsComputerTurn)
        {
            PlayerMove(game);
            match.EndTurn();
            session.Host.RunFrame();
            return;
        }
        var left = game.Remaining;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        session.Host.RunFrame();
        var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (game.Remaining < left)
        {
            pressed.Add(micros);
            pressBytes += bytes;
        }
        else
        {
            waited.Add(micros);
            waitBytes += bytes;
            if (bytes > 0)
                waitAllocating++;
        }
    }

    /// <summary>A random legal move for the player on screen, pressed bubble by bubble as a finger would.</summary>
    private void PlayerMove(LastBubbleGame game)
    {
        var move = LastBubbleComputer.RandomMove(game, random)!.Value;
        foreach (var bubble in bubbles)
        {
            if (game.Rows[move.Row] == 0 || game.TurnPops == move.Count || bubble.Row != move.Row)
                continue;
            bubble.Press.Click();
        }
    }

    public void Dispose() => session.Dispose();
}
