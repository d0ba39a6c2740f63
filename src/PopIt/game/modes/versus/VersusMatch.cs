using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Physics;
using PopIt.Engine.Rendering;
using PopIt.Engine.Scenes;
using PopIt.Game.Input;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;
using PopIt.Game.Settings;

namespace PopIt.Game.Modes.Versus;

/// <summary>
/// Plays "last bubble loses" on the toy on screen while a versus mode is chosen: a fresh side, the
/// rules of <see cref="LastBubbleGame"/> fed from the real presses, the bubbles that may not be
/// pressed now taken out of the touch input (their colliders off) and their rows dimmed, each popped
/// bubble tinted in its player's colour, and in <see cref="PlayMode.VersusComputer"/> the computer
/// pressing its bubbles one by one on the game clock. A turn that passes while a finger is still down
/// opens the next one only once every finger is up, so one slide never plays for both players.
/// A press on a locked bubble, by a finger or by the keyboard, is refused out loud (<see cref="Refused"/>). Hints are rationed per
/// game. Leaving versus gives the toy back its colours and colliders.
/// </summary>
public sealed class VersusMatch : Component
{
    /// <summary>The computer is the second player; who opens is the <see cref="VersusOpener"/>'s choice.</summary>
    public const int COMPUTER = LastBubbleGame.SECOND_PLAYER;

    public const int HINTS_PER_GAME = 3;
    public const float THINK_SECONDS = 0.6f;
    public const float COMPUTER_POP_SECONDS = 0.3f;
    public const float HINT_PULSES_PER_SECOND = 1.5f;
    public const float HINT_STRENGTH = 0.85f;

    public PlayModes? modes;
    public ViewPopitController? view;

    /// <summary>The look a bubble's row has now (its own colours or the colour-safe ones); without one, the look it had when the game began.</summary>
    public Func<MeshRenderer, Material>? rowLook;

    private readonly List<Bubble> bubbles = new();
    private readonly bool[] hinted = new bool[2];
    private PopitController? toy;
    private bool front;
    private LastBubbleComputer? computer;
    private NimMove? planned;
    private int plannedLeft;
    private double nextComputerPress;
    private bool waitForHandsOff;
    private bool repaintDue;
    private BubbleKeyboard? keyboard;

    /// <summary>Raised after every change a player can see: a pop, a turn, a hint, a new game, the end.</summary>
    public event Action Changed = delegate { };

    /// <summary>Raised once per game with the winner.</summary>
    public event Action<int> Finished = delegate { };

    /// <summary>Raised when a press on a bubble that may not be popped now is turned down.</summary>
    public event Action<RefusedPress> Refused = delegate { };

    /// <summary>The game being played; null outside versus or without a toy.</summary>
    public LastBubbleGame? Game { get; private set; }

    public NimMove? Hint { get; private set; }

    /// <summary>The last hint found no winning move: the position is lost against perfect play.</summary>
    public bool HintSaysLost { get; private set; }

    public int HintsLeft { get; private set; }

    /// <summary>The winner of the last finished game, for <see cref="VersusOpener.Loser"/>.</summary>
    public int? LastWinner { get; private set; }

    /// <summary>The game is over and its winner asked for a hint in it.</summary>
    public bool WonWithHints => Game?.Winner is int winner && hinted[winner];

    /// <summary>A game is under way: begun and not over. Changing its rules or the side now would throw it away.</summary>
    public bool InProgress => Game is { IsOver: false } game && game.Remaining < bubbles.Count;

    public bool IsComputerTurn => Game is { IsOver: false } game && modes?.Mode == PlayMode.VersusComputer && game.CurrentPlayer == COMPUTER;

    public ComputerLevel? Level => modes?.Mode == PlayMode.VersusComputer ? modes.Level : null;

    /// <summary>"Done": ends the turn of the player on screen.</summary>
    public void EndTurn()
    {
        if (Game == null || IsComputerTurn || !Game.EndTurn())
            return;
        AfterChange();
    }

    /// <summary>Shows the move the hard computer would make for the player whose turn it is, or says the position is lost; three a game.</summary>
    public void ShowHint()
    {
        if (Game == null || IsComputerTurn || Game.TurnPops > 0 || HintsLeft == 0)
            return;
        HintsLeft--;
        hinted[Game.CurrentPlayer] = true;
        Hint = MisereNim.WinningMove(Game.Rows, Game.Rule);
        HintSaysLost = Hint == null;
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
        Game = LastBubbleGame.OnBubbles(bubbles.Select(b => b.Row), modes.Rule, modes.Opener.FirstPlayer(LastWinner));
        Game.Finished += OnFinished;
        Game.TurnEnded += OnTurnEnded;
        HintsLeft = HINTS_PER_GAME;
        computer = new LastBubbleComputer(modes.Level, new Random(Runtime.Current.Random.Next()));
        AfterChange();
    }

    protected override void OnEnabled()
    {
        keyboard ??= World.FindFirst<BubbleKeyboard>(includeInactive: true);
        if (keyboard != null)
            keyboard.Refused += OnKeyRefused;
        ClickOnSpherePopit.OnSphereClickSuccess += OnPressed;
        SafePalette.Changed += OnPaletteChanged;
        if (modes != null)
            modes.Changed += Restart;
    }

    protected override void OnDisabled()
    {
        if (keyboard != null)
            keyboard.Refused -= OnKeyRefused;
        ClickOnSpherePopit.OnSphereClickSuccess -= OnPressed;
        SafePalette.Changed -= OnPaletteChanged;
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
        var input = Runtime.Current.Input;
        if (waitForHandsOff && !ToyInputHold.HandsOn(input))
        {
            waitForHandsOff = false;
            Gate();
        }
        if (!ToyInputHold.Holds(input))
            WatchRefusals(input);
        if (IsComputerTurn)
            PlayComputer();
        if (Hint != null || repaintDue)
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
        // A loop, not a lambda: the lambda's closure over the move would be made on every frame of the computer's turn.
        foreach (var bubble in bubbles)
        {
            if (bubble.Row != move.Row || bubble.Popped)
                continue;
            bubble.Press.Click();
            break;
        }
        nextComputerPress = Clock.GameSeconds + COMPUTER_POP_SECONDS;
        if (--plannedLeft > 0 || Game.IsOver)
            return;
        planned = null;
        if (Game.CurrentPlayer == COMPUTER)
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
        HintSaysLost = false;
        AfterChange();
    }

    private void OnTurnEnded()
    {
        if (ToyInputHold.HandsOn(Runtime.Current.Input))
            waitForHandsOff = true;
    }

    private void OnFinished(int winner)
    {
        LastWinner = winner;
        if (modes?.Mode == PlayMode.VersusComputer && winner != COMPUTER)
            Celebration.Cheer();
        Finished(winner);
    }

    /// <summary>A finger that comes down on a locked bubble of the player on screen's toy: the press is refused out loud.</summary>
    private void WatchRefusals(InputState input)
    {
        if (Game is not { IsOver: false } game || view?.input?.arCamera is not { } camera)
            return;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var finger = input.GetTouch(i);
            if (finger.Phase != TouchPhase.Began || UiSystem.Current.IsOverUi(finger.Position))
                continue;
            var ray = camera.ScreenPointToRay(finger.Position);
            if (RayCast.TryNearest(ray.Origin, ray.Direction, float.PositiveInfinity, view.input.layer, out _))
                continue;
            var locked = bubbles.FirstOrDefault(b => !b.Popped && b.Collider is { Enabled: false } shape && RayCast.Enters(shape, ray.Origin, ray.Direction, out _));
            if (locked == null || waitForHandsOff)
                continue;
            Refused(IsComputerTurn ? RefusedPress.ComputerMoving : RefusedPress.OtherRow);
        }
    }

    /// <summary>Space or Enter on a locked bubble of the game is refused as a finger there would be.</summary>
    private void OnKeyRefused(ClickOnSpherePopit press)
    {
        if (Game is { IsOver: false } && !waitForHandsOff && bubbles.Any(b => b.Press == press && !b.Popped))
            Refused(IsComputerTurn ? RefusedPress.ComputerMoving : RefusedPress.OtherRow);
    }

    private void OnPaletteChanged() => repaintDue = true;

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
        var open = Game is { IsOver: false } && !IsComputerTurn && !waitForHandsOff;
        foreach (var bubble in bubbles)
        {
            if (bubble.Collider != null)
                bubble.Collider.Enabled = open && !bubble.Popped && Game!.CanPop(bubble.Row);
        }
    }

    /// <summary>A row is locked while a turn is on in another one.</summary>
    private bool IsLocked(Bubble bubble) => Game is { IsOver: false } game && game.TurnRow != null && !game.CanPop(bubble.Row);

    private void Paint()
    {
        repaintDue = false;
        var hintedLeft = Hint is { } hint ? hint.Count : 0;
        var pulse = HINT_STRENGTH * (0.5f - 0.5f * MathF.Cos((float)Clock.GameSeconds * HINT_PULSES_PER_SECOND * MathF.Tau));
        foreach (var bubble in bubbles)
        {
            if (bubble.Renderer == null)
                continue;
            var look = LookOf(bubble);
            var color = bubble.Owner is int owner ? VersusColors.PLAYERS[owner] : VersusColors.RowLook(look.Color, bubble.Row);
            if (!bubble.Popped && IsLocked(bubble))
                color = Rgba.Lerp(color, VersusColors.LOCKED, VersusColors.LOCKED_SHARE);
            if (!bubble.Popped && Hint is { } h && bubble.Row == h.Row && hintedLeft-- > 0)
                color = Rgba.Lerp(color, VersusColors.HINT, pulse);
            bubble.Renderer.Material = look with { Color = color };
        }
    }

    private Material LookOf(Bubble bubble) => rowLook != null && bubble.Renderer != null ? rowLook(bubble.Renderer) : bubble.Material;

    /// <summary>Gives the toy back its colours and colliders, if it is still there.</summary>
    private void Release()
    {
        if (toy is { IsDestroyed: false })
        {
            foreach (var bubble in bubbles)
            {
                if (bubble.Renderer != null)
                    bubble.Renderer.Material = LookOf(bubble);
                if (bubble.Collider != null)
                    bubble.Collider.Enabled = true;
            }
        }
        bubbles.Clear();
        Game = null;
        Hint = null;
        HintSaysLost = false;
        Array.Clear(hinted);
        planned = null;
        plannedLeft = 0;
        waitForHandsOff = false;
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
