/*
 * Checks that setting ScreenPosition moves a rectangle's pivot to that pixel, whatever its anchors
 * and the scales above it.
 */
using System.Numerics;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class ScreenPositionTests
{
    /// <summary>
    /// Screen width, screen height and the parent's own scale. At 540 x 960 canvas and parent both
    /// halve, so the item's 80 units cover 20 pixels.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 1080, 1920, 1f },
        { 540, 960, 0.5f },
        { 2160, 1920, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Setting_the_screen_position_puts_the_pivot_there_under_scaled_and_anchored_parents(int width, int height, float parentScale)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        var parent = UiRect.Of(new SceneObject("Parent", canvas.Object));
        parent.Place(new Vector2(1, 1), new Vector2(400, 300), new Vector2(-50, -80));
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var item = UiRect.Of(new SceneObject("Item", parent.Object));
        item.Place(new Vector2(0.5f, 0), new Vector2(80, 60), new Vector2(10, 20));
        // Off centre and different on each axis, so mixing up axes or using a corner would show.
        item.Pivot = new Vector2(0.25f, 0.75f);

        item.ScreenPosition = new Vector2(123, 456);

        Assert.Equal(123, item.ScreenPosition.X, 3);
        Assert.Equal(456, item.ScreenPosition.Y, 3);
        // Finds the pivot again from the drawn rectangle, so the check does not rest on the getter
        // alone.
        var drawn = item.ScreenRect;
        Assert.Equal(123, drawn.X + 0.25f * drawn.Width, 3);
        Assert.Equal(456, drawn.Y + 0.75f * drawn.Height, 3);
    }
}
