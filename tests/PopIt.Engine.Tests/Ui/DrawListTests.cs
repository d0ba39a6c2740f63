/*
 * Checks the list of drawing commands the UI builds from its canvases: the order and kind of
 * commands, group alpha, clips, and the leaving out of what cannot be seen. The clip test drives a
 * UiDrawList by hand; the other tests set up a screen and ask f.Ui.BuildDrawList() for the list.
 * Several assertions read commands by index, so adding a drawn object or changing the order of
 * siblings shifts the numbers they rely on.
 */
using System.Numerics;
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void Commands_come_in_drawing_order_with_group_alpha_multiplied_and_clips_balanced()
    {
        var f = new UiFixture();
        // Made first but sorted higher, so its green image has to come last in the list, at index
        // 4: sort order decides, not creation order.
        var top = f.Canvas(sortOrder: 1);
        var back = f.Canvas();
        UiFixture.Add<UiImage>(top, "over", 0, 0, 10, 10).Color = Rgba.Hex("00FF00");
        var panel = UiFixture.Add<UiImage>(back, "panel", 0, 0, 500, 500);
        panel.Shape = UiImageShape.RoundedRectangle;
        panel.CornerRadius = 20;
        panel.Color = new Rgba(1, 0, 0, 0.8f);
        panel.Object.AddComponent<UiGroup>().Alpha = 0.5f;
        var view = UiFixture.Add<UiScrollView>(panel, "view", 10, 10, 100, 100);
        var inner = UiFixture.Add<UiGroup>(view, "inner", 0, 0, 100, 100);
        inner.Alpha = 0.5f;
        UiFixture.Add<UiImage>(inner, "dot", 0, 0, 20, 20).Shape = UiImageShape.Circle;
        // Neither this inactive image nor the next one, whose own group has alpha 0, may leave a
        // command. Both would otherwise add a Shape after the PopClip.
        UiFixture.Add<UiImage>(panel, "hidden", 0, 0, 10, 10).Object.SetActive(false);
        UiFixture.Add<UiImage>(panel, "faded", 0, 0, 10, 10).Object.AddComponent<UiGroup>().Alpha = 0;

        var list = f.Ui.BuildDrawList();
        var kinds = list.Commands.ToArray().Select(c => c.Kind).ToArray();
        Assert.Equal([UiDrawKind.Shape, UiDrawKind.PushClip, UiDrawKind.Circle, UiDrawKind.PopClip, UiDrawKind.Shape], kinds);
        Assert.Equal(0.4f, list[0].Color.A, 4);     // 0.8 x group 0.5
        Assert.Equal(20, list[0].Radius);
        Assert.Equal(new ScreenRect(10, 10, 100, 100), list[1].Rect);
        // The circle is drawn inside one clip, so its depth is 1. The pop at index 3 carries the
        // depth left after it, 0.
        Assert.Equal(1, list[2].ClipDepth);
        Assert.Equal(0.25f, list[2].Color.A, 4);    // 0.5 x 0.5, nested groups
        Assert.Equal(0, list[3].ClipDepth);
        Assert.Equal(Rgba.Hex("00FF00"), list[4].Color);

        // Rebuilding gives the same list, not an appended one.
        Assert.Equal(5, f.Ui.BuildDrawList().Count);
    }

    [Fact]
    public void A_scroll_view_lays_out_and_draws_only_the_items_in_view_and_an_item_scrolled_in_is_laid_out_before_it_shows()
    {
        // A 400 x 300 viewport over ten items 100 high, each a picture with a row of two marks inside.
        var f = new UiFixture();
        var view = UiFixture.Add<UiImage>(f.Canvas(), "view", 0, 0, 400, 300).Object.AddComponent<UiScrollView>();
        var content = UiFixture.Add<UiRect>(view, "content", 0, 0, 400, 1000);
        view.Content = content;
        var rows = new List<UiHorizontalLayout>();
        for (var i = 0; i < 10; i++)
        {
            var item = UiFixture.Add<UiImage>(content, $"item{i}", 0, i * 100, 400, 100);
            item.Sprite = new UiSprite($"picture{i}", 64, 64);
            var row = UiFixture.Add<UiHorizontalLayout>(item, "row", 0, 0, 400, 100);
            UiFixture.Add<UiRect>(row, "first", 0, 0, 50, 50);
            UiFixture.Add<UiRect>(row, "second", 0, 0, 50, 50);
            rows.Add(row);
        }
        // Building the list also brings the layout of visible items up to date, so the tests below
        // call this for that effect too. Only the items have a sprite, so the texture filter drops
        // every other command.
        string[] Pictures() => f.Ui.BuildDrawList().Commands.ToArray().Where(c => c.Texture != null).Select(c => c.Texture!.Name).ToArray();
        float SecondX(int item) => rows[item].Object.Find("second")!.GetComponent<UiRect>()!.LayoutRect.X;

        // Rows 0 to 2 fill 0..300. Item 3 starts exactly at the viewport's lower edge and is left
        // out.
        Assert.Equal(["picture0", "picture1", "picture2"], Pictures());
        // Both rows change, but only row 0 is in view. Laid out again, its second mark moves to 50
        // + 30 = 80.
        rows[4].Spacing = 30;
        rows[0].Spacing = 30;
        Pictures();
        Assert.Equal(80, SecondX(0));
        Assert.NotEqual(80, SecondX(4));            // out of view: not laid out

        // The viewport now shows 250..550 of the content, so items 2 (200..300) and 5 (500..600)
        // are partly in view and count. Row 4 must pick up its pending spacing in this same build,
        // as no frame runs in between.
        content.AnchoredPosition = new Vector2(0, -250);
        Assert.Equal(["picture2", "picture3", "picture4", "picture5"], Pictures());
        Assert.Equal(80, SecondX(4));
    }

    [Fact]
    public void Nested_clips_record_the_intersection_and_the_clip_to_return_to()
    {
        var list = new UiDrawList();
        list.PushClip(new ScreenRect(0, 0, 100, 100));
        // This clip reaches from 50 to 150 and the outer one ends at 100, so the recorded overlap
        // is 50 wide and high.
        list.PushClip(new ScreenRect(50, 50, 100, 100));
        list.PopClip();
        list.PopClip();
        Assert.Equal(new ScreenRect(50, 50, 50, 50), list[1].Rect);
        // A pop carries the clip that applies after it, here the outer one.
        Assert.Equal(new ScreenRect(0, 0, 100, 100), list[2].Rect);
        Assert.Equal(0, list[3].ClipDepth);
        // Two pushes and two pops leave nothing to pop, so a third pop throws.
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void The_sample_screen_builds_and_draws_every_kind_its_pieces_use()
    {
        var f = new UiFixture();
        var screen = SampleScreen.Build();
        f.Frame(2);
        var list = f.Ui.BuildDrawList();
        var kinds = list.Commands.ToArray().Select(c => c.Kind).ToHashSet();
        // The first set is the required one. The screen may draw further kinds without failing the
        // test.
        Assert.Superset(new HashSet<UiDrawKind> { UiDrawKind.Shape, UiDrawKind.Circle, UiDrawKind.Text, UiDrawKind.PushClip, UiDrawKind.PopClip }, kinds);
        // The list's rows are laid out inside the content and the clip cuts those below the viewport.
        var clip = screen.List.ClipRect;
        Assert.True(screen.List.Content!.ScreenRect.Height > clip.Height);
        var clicks = 0;
        screen.Play.Clicked.AddListener(() => clicks++);
        f.Tap(screen.Play.Rect.ScreenRect.Center);
        Assert.Equal(1, clicks);
    }
}
