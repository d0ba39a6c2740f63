/*
 * Checks the layout and pointer components: panels chosen by screen ratio, items dragged after a
 * hold, items that glide into slots, and swipes. Each test builds a small canvas on a UiHost,
 * feeds it pointer input or a screen size and runs frames so that the components react. Input
 * takes effect in the next frame, so each press, move or release is followed by one before
 * anything is asserted.
 */
using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Ui;

public class AspectAndPointerTests
{
    [Theory]
    [InlineData(1080, 1920, "P0", false)]
    [InlineData(1125, 2436, "P2", false)]
    [InlineData(1536, 2048, "P1", false)]
    [InlineData(600, 1000, "P3", true)]
    [InlineData(1920, 1080, "P1", false)]
    public void The_variant_nearest_the_screen_ratio_is_shown_once(int width, int height, string shown, bool withCustom)
    {
        // The ratio is width over height: 600 by 1000 gives 0.6, exactly the custom entry's. The
        // landscape 1920 by 1080 gives about 1.78, beyond the portrait shapes, and falls to the
        // iPad panel.
        using var ui = new UiHost(width, height);
        var canvas = new UiFactory().Canvas("C");
        var variations = new Template("Variants", o =>
        {
            var v = o.AddComponent<AspectRatioVariations>();
            var panels = Enumerable.Range(0, 4).Select(i => new SceneObject("P" + i, o)).ToArray();
            var custom = new AspectRatioConfig(panels[3], Aspects.Custom) { aspectRatio = 0.6f };
            v.Configs = [new(panels[0], Aspects.PortraitIPhone), new(panels[1], Aspects.PortraitIpad), new(panels[2], Aspects.PortraitIphoneX)];
            if (withCustom)
                v.Configs = [.. v.Configs, custom];
        }).Instantiate(canvas.Object);
        ui.Frame();
        // Swapping width and height would favour another panel in most cases, so an unchanged
        // result shows that the choice is not made again.
        ui.Host.Runtime.Screen.Resize(height, width);
        ui.Frame();
        var active = variations.Transform.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Name);
        // Without the custom entry P3 belongs to no configuration, so nothing switches it off and
        // it stays active beside the chosen panel.
        Assert.Equal(withCustom ? [shown] : new[] { shown, "P3" }, active);
    }

    [Fact]
    public void Equally_near_variants_go_to_the_earlier_and_missing_panels_are_reported_in_development()
    {
        using var ui = new UiHost(1000, 1000, isEditor: true);
        var o = new SceneObject("Variants");
        // The object stays inactive until Configs is filled, so that the component starts with its
        // list in place.
        o.SetActive(false);
        var v = o.AddComponent<AspectRatioVariations>();
        var early = new SceneObject("Early", o);
        var late = new SceneObject("Late", o);
        // The screen ratio is 1, and 0.9 and 1.1 both lie 0.1 away, so only list order can decide.
        // The entry without a panel is reported by its index and passed over.
        v.Configs = [new(null, Aspects.PortraitIPhone), new(early, Aspects.Custom) { aspectRatio = 0.9f }, new(late, Aspects.Custom) { aspectRatio = 1.1f }];
        o.SetActive(true);
        ui.Frame();
        Assert.Equal((true, false), (early.ActiveSelf, late.ActiveSelf));
        Assert.Equal(["PortraitIPhone  index 0 empty panel"], ui.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Makes a 100 by 100 box with its corner at the given point, so its middle is 50 further along
    /// each axis. The component is added last and finds the rectangle already placed.
    /// </summary>
    private static UiRect Box<T>(Component parent, string name, Vector2 at) where T : Component, new()
    {
        var o = new SceneObject(name, parent.Object);
        UiRect.Of(o).Place(Vector2.Zero, new Vector2(100, 100), at);
        o.AddComponent<T>();
        return UiRect.Of(o);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void An_item_follows_the_pointer_only_after_a_second_of_holding(int heldFrames, bool moves)
    {
        using var ui = new UiHost(step: 0.1);
        var canvas = new UiFactory().Canvas("C");
        var item = Box<DragDropItem>(canvas, "Item", new Vector2(100, 100));
        ui.Frame();
        ui.Host.Input.Down(0, new Vector2(150, 150));
        // Ten frames of 0.1 seconds reach the full second before the pointer moves; nine reach
        // only 0.9.
        ui.Frame(heldFrames);
        ui.Host.Input.Move(0, new Vector2(600, 800));
        ui.Frame();
        // A held item takes the pointer's exact position and does not keep the 50-pixel offset at
        // which it was grabbed.
        Assert.Equal(moves ? new Vector2(600, 800) : new Vector2(100, 100), item.ScreenPosition);
        ui.Host.Input.Up(0);
        ui.Frame();
        // Release clears the hold time, so the next press has to wait the full second again.
        Assert.Equal(0f, item.GetComponent<DragDropItem>()!.timeHold);
    }

    /// <summary>Slots as offsets from the item ("!" marks an inactive slot); the expected slot index, or -1 for none.</summary>
    [Theory]
    [InlineData("249:0,0:100", 1)]
    [InlineData("250:0", -1)]
    [InlineData("0:100,100:0", 0)]
    [InlineData("0:50!,0:200", 1)]
    public void A_released_item_glides_into_the_nearest_active_slot_within_reach(string slots, int expected)
    {
        // In the first case the slot 100 away beats the one at 249. A slot at exactly 250 is out
        // of reach, two slots at 100 go to the earlier, and an inactive slot at 50 loses to an
        // active one at 200.
        using var ui = new UiHost();
        var canvas = new UiFactory().Canvas("C");
        var start = new Vector2(300, 600);
        // Every slot joins the container; the ones marked inactive are switched off afterwards.
        var specs = slots.Split(',');
        var rects = specs.Select((s, i) =>
        {
            // The inactive mark is cut off before parsing, so "0:50!" gives the offset (0, 50).
            var offset = s.TrimEnd('!').Split(':').Select(float.Parse).ToArray();
            return Box<RectSlot>(canvas, "Slot" + i, start + new Vector2(offset[0], offset[1]));
        }).ToArray();
        new SceneObject("Slots").AddComponent<SlotsContainer>();
        for (var i = 0; i < specs.Length; i++)
            rects[i].Object.SetActive(!specs[i].EndsWith('!'));
        var item = Box<DropToSlotLerp>(canvas, "Item", start);
        ui.Frame();
        // The tap lands in the middle of the item; its release is what starts the search for a
        // slot.
        ui.Tap(start + new Vector2(50, 50));
        ui.Frame(65);
        if (expected < 0)
        {
            // With no slot in reach the item keeps both its parent and its place.
            Assert.Same(canvas.Object, item.Object.Parent);
            Assert.Equal(start, item.ScreenPosition);
            return;
        }
        Assert.Same(rects[expected].Object, item.Object.Parent);
        // A pixel of tolerance is allowed because the glide need not land exactly on the slot.
        Assert.True(Vector2.Distance(rects[expected].ScreenPosition, item.ScreenPosition) < 1f);
    }

    [Fact]
    public void Touching_a_gliding_item_ends_the_glide_in_the_slot_where_it_is()
    {
        using var ui = new UiHost();
        var canvas = new UiFactory().Canvas("C");
        var slot = Box<RectSlot>(canvas, "Slot", new Vector2(500, 600));
        new SceneObject("Slots").AddComponent<SlotsContainer>();
        var item = Box<DropToSlotLerp>(canvas, "Item", new Vector2(300, 600));
        ui.Frame();
        ui.Tap(new Vector2(350, 650));
        // A few frames leave the item part of the way along its 200-pixel path.
        ui.Frame(3);
        var glide = item.GetComponent<DropToSlotLerp>()!;
        Assert.True(glide.IsGliding);
        var where = item.ScreenPosition;
        // The press aims at where the item is now, since it has already left its starting place.
        ui.Host.Input.Down(0, item.ScreenRect.Center);
        ui.Frame(2);
        Assert.False(glide.IsGliding);
        Assert.Same(slot.Object, item.Object.Parent);
        // The item belongs to the slot but is not snapped to it: it stays within 40 pixels of
        // where it was touched and more than 50 from the slot.
        Assert.True(Vector2.Distance(where, item.ScreenPosition) < 40f);
        Assert.True(Vector2.Distance(slot.ScreenPosition, item.ScreenPosition) > 50f);
    }

    [Theory]
    [InlineData(390, 300, "H:True")]
    [InlineData(610, 500, "H:False")]
    [InlineData(500, 601, "V:True")]
    [InlineData(500, 399, "V:False")]
    [InlineData(400, 500, "")]
    [InlineData(500, 600, "")]
    [InlineData(601, 400, "H:False")]
    public void A_swipe_reports_its_axis_and_direction_past_a_hundred_pixels(float x, float y, string expected)
    {
        using var ui = new UiHost();
        var canvas = new UiFactory().Canvas("C");
        var area = new SceneObject("Swipe", canvas.Object).AddComponent<SwipeImage>();
        // The area fills the canvas, so the press at (500, 500) is sure to land on it.
        UiRect.Of(area.Object).Stretch();
        var seen = new List<string>();
        area.eventHorizontal.AddListener(v => seen.Add("H:" + v));
        area.eventVertical.AddListener(v => seen.Add("V:" + v));
        ui.Frame();
        // Offsets count from this point. Moving to (390, 300) is 110 across and 200 down the axis,
        // yet it reports H, so the horizontal axis goes first. Exactly 100 reports nothing. True
        // stands for a smaller x or a larger y.
        ui.Host.Input.Down(0, new Vector2(500, 500));
        ui.Frame();
        ui.Host.Input.Move(0, new Vector2(x, y));
        ui.Frame();
        ui.Host.Input.Up(0);
        ui.Frame();
        // Joining the events also checks their number, so a swipe that reported both axes would
        // fail.
        Assert.Equal(expected, string.Join(",", seen));
    }
}
