using System.Collections;
using System.Numerics;
using PopIt.Engine.Routines;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// An item that, when released, glides into the nearest active slot closer than
/// <see cref="MIN_DISTANCE_LERP"/> pixels and becomes its child. Touching it again ends a glide
/// where it is, parented to the slot it was heading for.
/// </summary>
public sealed class DropToSlotLerp : Component, IUiPointerDown, IUiDrag, IUiPointerUp
{
    public const float MIN_DISTANCE_LERP = 250f;

    public UiRect? target;

    public UiRect? rectTransform;

    private List<RectSlot> _allSlots = new();

    private bool _lerping;

    /// <summary>True while a glide is running.</summary>
    public bool IsGliding => _lerping;

    protected override void OnStarted()
    {
        var container = World.FindFirst<SlotsContainer>();
        if (container != null)
            _allSlots = container.RectSlots;
        rectTransform = UiRect.Of(Object);
    }

    public void OnPointerDown(UiPointerEvent pointer) => _lerping = false;

    public void OnDragBegin(UiPointerEvent pointer) => _lerping = false;

    public void OnDrag(UiPointerEvent pointer) => _lerping = false;

    public void OnDragEnd(UiPointerEvent pointer) { }

    public void OnPointerUp(UiPointerEvent pointer)
    {
        target = NearestSlot();
        if (target != rectTransform)
            StartRoutine(Glide());
    }

    /// <summary>The nearest active slot strictly closer than the limit (the first of equals), else the item itself.</summary>
    private UiRect? NearestSlot()
    {
        var best = rectTransform;
        var bestDistance = MIN_DISTANCE_LERP * MIN_DISTANCE_LERP;
        var position = rectTransform!.ScreenPosition;
        foreach (var slot in _allSlots)
        {
            if (slot.RectTransform == null || !slot.IsAlive || !slot.Object.ActiveInHierarchy)
                continue;
            var distance = Vector2.DistanceSquared(position, slot.RectTransform.ScreenPosition);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = slot.RectTransform;
            }
        }
        return best;
    }

    private IEnumerator Glide()
    {
        _lerping = true;
        var elapsed = 0f;
        var slot = target!;
        while (elapsed < 1f)
        {
            if (!_lerping)
                break;
            var from = rectTransform!.ScreenPosition;
            rectTransform.ScreenPosition = Vector2.Lerp(from, slot.ScreenPosition, Math.Clamp(elapsed, 0f, 1f));
            elapsed += Clock.Delta;
            yield return Wait.NextFrame;
        }
        _lerping = false;
        ParentKeepingPlace(slot);
    }

    private void ParentKeepingPlace(UiRect slot)
    {
        var onScreen = rectTransform!.ScreenPosition;
        Transform.SetParent(slot.Transform);
        rectTransform.ScreenPosition = onScreen;
    }
}
