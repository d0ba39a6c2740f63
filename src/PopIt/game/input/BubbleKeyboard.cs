using System.Numerics;
using PopIt.Engine.Hosting;
using PopIt.Engine.Input;
using PopIt.Engine.Physics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Game.Input;

/// <summary>
/// Keyboard play on the toy: the arrow keys move a visible focus (the focused bubble stands a
/// little larger) to the nearest bubble in that direction as the camera shows them, on either side
/// and any shape; Space or Enter presses it. A bubble the touch input could not press now (its
/// collider is off, as in a versus turn) is not pressed by the keyboard either; the keys act only when
/// they may act on the toy at all (<see cref="ToyKeyGate"/>). While Tab has a control selected, Space
/// and Enter are the control's; an arrow brings the keys back to the toy.
/// </summary>
public sealed class BubbleKeyboard : Component
{
    public const float FOCUS_SCALE = 1.25f;

    /// <summary>How much a sideways offset counts against the distance when looking for the next bubble in a direction.</summary>
    public const float SIDEWAYS_WEIGHT = 2f;

    public ViewPopitController? view;
    public InputController? input;

    /// <summary>The toy view's window id, for <see cref="ToyKeyGate"/>.</summary>
    public string? windowId;

    /// <summary>Raised when Space or Enter falls on a bubble the touch input could not press now, for the rules to say why.</summary>
    public event Action<ClickOnSpherePopit> Refused = delegate { };

    private PopitController? toy;
    private ClickOnSpherePopit? focused;
    private Vector3 focusedScale;

    /// <summary>The bubble the keys act on; null until an arrow key is pressed on this toy.</summary>
    public ClickOnSpherePopit? Focused => focused is { IsDestroyed: false } ? focused : null;

    protected override void OnUpdate()
    {
        var current = view?.Popit;
        if (current != toy)
        {
            Focus(null);
            toy = current;
        }
        var keys = Runtime.Current.Input;
        if (toy == null || !AnyOwnKey(keys) || !ToyKeyGate.IsOpen(input, windowId, out _))
            return;
        var ui = UiSystem.Current;
        // A slider chosen with Tab keeps the arrows; any other arrow press comes back to the toy.
        if (ui.KeyboardSelected is UiSlider)
            return;
        foreach (var (key, direction) in DIRECTIONS)
        {
            if (!keys.WasPressed(key))
                continue;
            Focus(Next(direction));
            if (ui.KeyboardSelected != null)
                ui.Selected = null;
        }
        if (ui.KeyboardSelected != null || !keys.WasPressed(Key.Space) && !keys.WasPressed(Key.Enter) || Focused is not { } bubble)
            return;
        if (bubble.Object.GetComponent<HitShape>() is { Enabled: true })
            bubble.Click();
        else
            Refused(bubble);
    }

    private static bool AnyOwnKey(InputState keys)
    {
        foreach (var (key, _) in DIRECTIONS)
            if (keys.WasPressed(key))
                return true;
        return keys.WasPressed(Key.Space) || keys.WasPressed(Key.Enter);
    }

    private static readonly (Key Key, Vector2 Direction)[] DIRECTIONS =
        [(Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY)];

    private ClickOnSpherePopit? Next(Vector2 direction)
    {
        var bubbles = toy!.Object.GetComponentsInChildren<ClickOnSpherePopit>();
        if (Focused is not { } from)
            return bubbles.MinBy(b => Flat(b).LengthSquared());
        var start = Flat(from);
        ClickOnSpherePopit? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var bubble in bubbles)
        {
            var offset = Flat(bubble) - start;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.01f)
                continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SIDEWAYS_WEIGHT * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = bubble;
            }
        }
        return best ?? from;
    }

    /// <summary>The bubble's place on the camera's plane, relative to the toy.</summary>
    private Vector2 Flat(ClickOnSpherePopit bubble)
    {
        var p = bubble.Transform.Position - toy!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private void Focus(ClickOnSpherePopit? bubble)
    {
        if (Focused is { } old)
            old.Transform.LocalScale = focusedScale;
        focused = bubble;
        if (bubble == null)
            return;
        focusedScale = bubble.Transform.LocalScale;
        bubble.Transform.LocalScale = focusedScale * FOCUS_SCALE;
    }
}
