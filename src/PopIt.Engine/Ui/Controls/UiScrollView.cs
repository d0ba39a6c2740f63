using System.Numerics;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Ui;

public enum UiScrollEdges
{
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A viewport (its own rectangle, which also clips what is drawn and hit) over a larger
/// <see cref="Content"/> rectangle that the player drags, flings or wheels along the enabled axes.
/// After a release the content keeps moving and slows by <see cref="DecelerationRate"/> per second
/// until it rests; past an edge it springs back (elastic) or stops (clamped). Content smaller than
/// the viewport rests at the top-left. Normalized positions run from 0 (top or left edge showing) to
/// 1 (bottom or right edge showing). Motion runs on real time.
/// </summary>
public sealed class UiScrollView : UiElement, IUiDrag, IUiWheel
{
    /// <summary>Below this speed, in canvas units per second, the content stops.</summary>
    public const float REST_SPEED = 1f;

    private Vector2 velocity;
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    private Vector2 previousPosition;
    private bool dragging;

    public UiRect? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public UiScrollEdges Edges { get; set; } = UiScrollEdges.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    /// <summary>What the renderer clips the content to: the viewport in screen pixels.</summary>
    public ScreenRect ClipRect => Rect.ScreenRect;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
                return Vector2.Zero;
            return new Vector2(Normalized(view.X, view.Width, content.X, content.Width), Normalized(view.Y, view.Height, content.Y, content.Height));
        }
        set
        {
            if (Content == null || !TryBounds(out var view, out var content))
                return;
            var wantedX = view.X - Math.Clamp(value.X, 0, 1) * MathF.Max(0, content.Width - view.Width);
            var wantedY = view.Y - Math.Clamp(value.Y, 0, 1) * MathF.Max(0, content.Height - view.Height);
            var shift = new Vector2(Horizontal ? wantedX - content.X : 0, Vertical ? wantedY - content.Y : 0);
            Content.AnchoredPosition += shift;
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Scrolls the least that brings <paramref name="target"/> (inside the content) wholly into the viewport, top first.</summary>
    public void Reveal(UiRect target)
    {
        if (Content == null)
            return;
        Content.AnchoredPosition += RevealShift(target) / Rect.ChildSpace.Scale;
        velocity = Vector2.Zero;
    }

    /// <summary>How far, in screen pixels, <see cref="Reveal"/> would move the content for <paramref name="target"/>.</summary>
    public Vector2 RevealShift(UiRect target)
    {
        var view = ClipRect;
        var item = target.ScreenRect;
        var shift = Vector2.Zero;
        if (Vertical)
            shift.Y = item.Y < view.Y ? view.Y - item.Y : item.Y + item.Height > view.Y + view.Height ? view.Y + view.Height - (item.Y + item.Height) : 0;
        if (Horizontal)
            shift.X = item.X < view.X ? view.X - item.X : item.X + item.Width > view.X + view.Width ? view.X + view.Width - (item.X + item.Width) : 0;
        return shift;
    }

    public void OnDragBegin(UiPointerEvent pointer)
    {
        if (Content == null)
            return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartContent = Content.AnchoredPosition;
        dragStartPointer = pointer.PressPosition;
        previousPosition = Content.AnchoredPosition;
    }

    public void OnDrag(UiPointerEvent pointer)
    {
        if (Content == null || !dragging)
            return;
        var scale = Rect.ChildSpace.Scale;
        var moved = Mask((pointer.Position - dragStartPointer) / scale);
        var position = dragStartContent + moved;
        var offset = OffsetAt(position);
        position += offset;
        if (Edges == UiScrollEdges.Elastic && TryBounds(out var view, out _))
        {
            position.X -= Rubber(offset.X, view.Width);
            position.Y -= Rubber(offset.Y, view.Height);
        }
        Content.AnchoredPosition = position;
    }

    public void OnDragEnd(UiPointerEvent pointer) => dragging = false;

    public void OnWheel(UiPointerEvent pointer)
    {
        if (Content == null)
            return;
        var step = pointer.Wheel * WheelStep;
        var position = Content.AnchoredPosition + (Vertical ? new Vector2(0, step) : new Vector2(step, 0));
        position += OffsetAt(position);
        Content.AnchoredPosition = position;
        velocity = Vector2.Zero;
    }

    protected internal override void OnUpdate()
    {
        var dt = Clock.UnscaledDelta;
        if (Content == null || dt <= 0)
            return;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            var frameVelocity = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1, dt * 10));
        }
        else
        {
            Glide(ref position, dt);
            Content.AnchoredPosition = position;
        }
        previousPosition = position;
    }

    private void Glide(ref Vector2 position, float dt)
    {
        var offset = OffsetAt(position);
        for (var axis = 0; axis < 2; axis++)
        {
            var v = axis == 0 ? velocity.X : velocity.Y;
            var p = axis == 0 ? position.X : position.Y;
            var o = axis == 0 ? offset.X : offset.Y;
            if (Edges == UiScrollEdges.Elastic && o != 0)
            {
                p = SpringBack(p, p + o, ref v, Elasticity, dt);
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < REST_SPEED)
                    v = 0;
                p += v * dt;
            }
            else
            {
                v = 0;
            }
            if (axis == 0) { velocity.X = v; position.X = p; } else { velocity.Y = v; position.Y = p; }
        }
        if (Edges == UiScrollEdges.Clamped)
        {
            var clamp = OffsetAt(position);
            position += clamp;
            if (clamp.X != 0) velocity.X = 0;
            if (clamp.Y != 0) velocity.Y = 0;
        }
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>; snaps when it is close and slow.</summary>
    private static float SpringBack(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (MathF.Abs(result - target) < 0.01f && MathF.Abs(speed) < REST_SPEED)
        {
            speed = 0;
            return target;
        }
        return result;
    }

    /// <summary>How far the content at <paramref name="position"/> must move to be back inside its bounds.</summary>
    private Vector2 OffsetAt(Vector2 position)
    {
        if (Content == null || !TryBounds(out var view, out var content))
            return Vector2.Zero;
        content = content.Offset(position - Content.AnchoredPosition);
        return Mask(new Vector2(AxisOffset(view.X, view.Width, content.X, content.Width), AxisOffset(view.Y, view.Height, content.Y, content.Height)));
    }

    private static float AxisOffset(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        if (contentSize <= viewSize || contentMin > viewMin)
            return viewMin - contentMin;
        var contentMax = contentMin + contentSize;
        return contentMax < viewMin + viewSize ? viewMin + viewSize - contentMax : 0;
    }

    private static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        var range = contentSize - viewSize;
        return range <= 0 ? 0 : Math.Clamp((viewMin - contentMin) / range, 0, 1);
    }

    private static float Rubber(float overStretch, float viewSize) =>
        overStretch == 0 || viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>The viewport and the content, both in the viewport's child layout space.</summary>
    private bool TryBounds(out ScreenRect view, out ScreenRect content)
    {
        content = default;
        Rect.Resolve(out view, out _);
        if (Content == null)
            return false;
        content = Content.LayoutIn(view);
        return true;
    }

    private protected override void Register(UiRect owner, bool attach) => owner.Scroll = attach ? this : null;
}
