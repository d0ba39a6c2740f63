using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// Plays "last bubble loses" on the toy on screen while a versus mode is chosen: a fresh side, the
/// rules of <see cref="LastBubbleGame"/> fed from the real presses, the bubbles that may not be
/// pressed now taken out of the touch input (their colliders off), each popped bubble tinted in
/// its player's colour, and in <see cref="PlayMode.VersusComputer"/> the computer pressing its
/// bubbles one by one on the game clock. A reset, a flip, another toy or another choice starts a
/// new game; leaving versus gives the toy back its colours and colliders.
/// </summary>
public sealed class VersusMatch : Component
{
    /// <summary>The computer plays second: the player opens.</summary>
    public const int COMPUTER = LastBubbleGame.SECOND_PLAYER;

    public const float THINK_SECONDS = 0.6f;
    public const float COMPUTER_POP_SECONDS = 0.3f;

    /// <summary>The players' colours: pale and dark, apart from every row colour of the toys.</summary>
    public static readonly Rgba[] PLAYER_COLORS = [Rgba.FromBytes(250, 250, 255), Rgba.FromBytes(62, 52, 82)];

    /// <summary>The hinted bubbles pulse towards white and back: a pulse reads as a hint on any toy's colours.</summary>
    public static readonly Rgba HINT_COLOR = Rgba.White;

    public const float HINT_PULSES_PER_SECOND = 1.5f;
    public const float HINT_STRENGTH = 0.8f;

    public PlayModes? modes;
    public ViewPopitController? view;

    private readonly List<Bubble> bubbles = new();
    private PopitController? toy;
    private bool front;
    private LastBubbleComputer? computer;
    private NimMove? planned;
    private int plannedLeft;
    private double nextComputerPress;

    /// <summary>Raised after every change a player can see: a pop, a turn, a hint, a new game, the end.</summary>
    public event Action Changed = delegate { };

    /// <summary>Raised once per game with the winner.</summary>
    public event Action<int> Finished = delegate { };

    /// <summary>The game being played; null outside versus or without a toy.</summary>
    public LastBubbleGame? Game { get; private set; }

    public NimMove? Hint { get; private set; }

    public bool IsComputerTurn => Game is { IsOver: false } game && modes?.Mode == PlayMode.VersusComputer && game.CurrentPlayer == COMPUTER;

    public ComputerLevel? Level => modes?.Mode == PlayMode.VersusComputer ? modes.Level : null;

    /// <summary>"Done": ends the turn of the player on screen.</summary>
    public void EndTurn()
    {
        if (Game == null || IsComputerTurn || !Game.EndTurn())
            return;
        AfterChange();
    }

    /// <summary>Shows the move the hard computer would make for the player whose turn it is.</summary>
    public void ShowHint()
    {
        if (Game == null || IsComputerTurn || Game.TurnPops > 0)
            return;
        Hint = LastBubbleComputer.BestMove(Game);
        Paint();
        Changed();
    }

    /// <summary>A new game on a fresh side of the same toy.</summary>
    public void Restart()
    {
        Release();
        toy = view?.Popit;
        if (toy == null || modes == null || !modes.Mode.IsVersus())
        {
            Changed();
            return;
        }
        toy.UpdatePopit();
        front = ToySide.IsFront(toy);
        foreach (var press in toy.Object.GetComponentsInChildren<ClickOnSpherePopit>())
        {
            var renderer = press.Object.GetComponent<MeshRenderer>();
            bubbles.Add(new Bubble(press, press.Object.GetComponent<BubbleRow>()?.Row ?? 0, renderer,
                renderer?.Material ?? default, press.Object.GetComponent<HitSphere>(), press.WasClicked));
        }
        Game = LastBubbleGame.OnBubbles(bubbles.Select(b => b.Row), modes.Rule);
        Game.Finished += winner => Finished(winner);
        computer = new LastBubbleComputer(modes.Level, new Random(PopIt.Engine.Hosting.Runtime.Current.Random.Next()));
        AfterChange();
    }

    protected override void OnEnabled()
    {
        ClickOnSpherePopit.OnSphereClickSuccess += OnPressed;
        if (modes != null)
            modes.Changed += Restart;
    }

    protected override void OnDisabled()
    {
        ClickOnSpherePopit.OnSphereClickSuccess -= OnPressed;
        if (modes != null)
            modes.Changed -= Restart;
        Release();
    }

    protected override void OnUpdate()
    {
        var current = view?.Popit;
        if (modes == null || !modes.Mode.IsVersus())
        {
            if (Game != null)
                Restart();
            return;
        }
        if (current != toy || current != null && !current.IsRotating && ToySide.IsFront(current) != front)
        {
            Restart();
            return;
        }
        if (current == null || Game == null)
            return;
        if (current.IsRotating || current.SpheresCountWasPressed == 0 && Game.Remaining < bubbles.Count)
        {
            // Turning over or reset from outside: the next frames start a new game on the side shown.
            if (!current.IsRotating)
                Restart();
            return;
        }
        if (IsComputerTurn)
            PlayComputer();
        if (Hint != null)
            Paint();
    }

    private void PlayComputer()
    {
        if (Clock.GameSeconds < nextComputerPress || Game == null)
            return;
        planned ??= computer?.Choose(Game);
        if (planned is not { } move)
            return;
        if (plannedLeft == 0)
            plannedLeft = move.Count;
        var bubble = bubbles.FirstOrDefault(b => b.Row == move.Row && !b.Popped);
        bubble?.Press.Click();
        nextComputerPress = Clock.GameSeconds + COMPUTER_POP_SECONDS;
        if (--plannedLeft > 0 || Game.IsOver)
            return;
        planned = null;
        if (Game.Rule == TurnRule.SlideThenDone && Game.CurrentPlayer == COMPUTER)
            Game.EndTurn();
        AfterChange();
    }

    private void OnPressed()
    {
        if (Game == null)
            return;
        foreach (var bubble in bubbles)
        {
            if (bubble.Press.WasClicked == bubble.WasClicked)
                continue;
            bubble.WasClicked = bubble.Press.WasClicked;
            var player = Game.CurrentPlayer;
            if (Game.Pop(bubble.Row))
                bubble.Owner = player;
        }
        Hint = null;
        AfterChange();
    }

    private void AfterChange()
    {
        if (IsComputerTurn && planned == null && plannedLeft == 0)
            nextComputerPress = Clock.GameSeconds + THINK_SECONDS;
        Gate();
        Paint();
        Changed();
    }

    /// <summary>Only bubbles the player on screen may pop now keep their colliders.</summary>
    private void Gate()
    {
        var open = Game is { IsOver: false } && !IsComputerTurn;
        foreach (var bubble in bubbles)
        {
            if (bubble.Collider != null)
                bubble.Collider.Enabled = open && !bubble.Popped && Game!.CanPop(bubble.Row);
        }
    }

    private void Paint()
    {
        var hinted = Hint is { } hint ? hint.Count : 0;
        var pulse = HINT_STRENGTH * (0.5f - 0.5f * MathF.Cos((float)Clock.GameSeconds * HINT_PULSES_PER_SECOND * MathF.Tau));
        foreach (var bubble in bubbles)
        {
            if (bubble.Renderer == null)
                continue;
            var color = bubble.Owner is int owner ? PLAYER_COLORS[owner] : bubble.Material.Color;
            if (!bubble.Popped && Hint is { } h && bubble.Row == h.Row && hinted-- > 0)
                color = Rgba.Lerp(color, HINT_COLOR, pulse);
            bubble.Renderer.Material = bubble.Material with { Color = color };
        }
    }

    /// <summary>Gives the toy back its colours and colliders, if it is still there.</summary>
    private void Release()
    {
        if (toy is { IsDestroyed: false })
        {
            foreach (var bubble in bubbles)
            {
                if (bubble.Renderer != null)
                    bubble.Renderer.Material = bubble.Material;
                if (bubble.Collider != null)
                    bubble.Collider.Enabled = true;
            }
        }
        bubbles.Clear();
        Game = null;
        Hint = null;
        planned = null;
        plannedLeft = 0;
        toy = null;
    }

    private sealed class Bubble(ClickOnSpherePopit press, int row, MeshRenderer? renderer, Material material, HitSphere? collider, bool wasClicked)
    {
        public ClickOnSpherePopit Press { get; } = press;
        public int Row { get; } = row;
        public MeshRenderer? Renderer { get; } = renderer;
        public Material Material { get; } = material;
        public HitSphere? Collider { get; } = collider;
        public bool WasClicked { get; set; } = wasClicked;
        public int? Owner { get; set; }
        public bool Popped => Owner != null;
    }
}
