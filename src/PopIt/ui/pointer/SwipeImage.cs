using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// An area that reports a swipe when the pointer comes up more than <see cref="LENGHT_SWIPE"/> pixels
/// (strictly) from where it went down. Horizontal movement is tested first: true means the pointer
/// moved left. Then vertical: true means it moved down the screen. Screen y grows downwards here,
/// so the vertical difference is taken End - Start to keep that meaning.
/// </summary>
public sealed class SwipeImage : Component, IUiPointerDown, IUiPointerUp
{
    public const int LENGHT_SWIPE = 100;

    public Vector2 Start;

    public Vector2 End;

    public readonly SwipeEvent eventHorizontal = new();

    public readonly SwipeEvent eventVertical = new();

    public void OnPointerDown(UiPointerEvent pointer) => Start = pointer.Position;

    public void OnPointerUp(UiPointerEvent pointer)
    {
        End = pointer.Position;
        var left = Start.X - End.X;
        var down = End.Y - Start.Y;
        if (left > LENGHT_SWIPE)
            eventHorizontal.Invoke(true);
        else if (left < -LENGHT_SWIPE)
            eventHorizontal.Invoke(false);
        else if (down > LENGHT_SWIPE)
            eventVertical.Invoke(true);
        else if (down < -LENGHT_SWIPE)
            eventVertical.Invoke(false);
    }
}
