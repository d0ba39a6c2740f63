/*
 * Checks scrolling by drag, fling, wheel and direct positioning, and how buttons inside the view
 * react. The constructor builds the same view for each test, since xUnit makes a new instance of
 * the class per case. Scrolling down makes content.AnchoredPosition.Y negative: 0 shows the top,
 * and -(1000 - 300) = -700 shows the bottom.
 */
using System.Numerics;
using PopIt.Engine.Ui;

namespace PopIt.Engine.Tests.Ui;

public class ScrollViewTests
{
    private readonly UiFixture f = new();
    private readonly UiScrollView view;
    private readonly UiRect content;
    private readonly List<string> clicks = new();

    public ScrollViewTests()
    {
        // A 400 x 300 viewport over content 1000 high, with a button among the items.
        var canvas = f.Canvas();
        view = UiFixture.Add<UiImage>(canvas, "view", 0, 0, 400, 300).Object.AddComponent<UiScrollView>();
        content = UiFixture.Add<UiRect>(view, "content", 0, 0, 400, 1000);
        view.Content = content;
        var item = UiFixture.Add<UiImage>(content, "item", 0, 100, 400, 100).Object.AddComponent<UiButton>();
        item.Clicked.AddListener(() => clicks.Add("item"));
        f.Frame();
    }

    [Theory]
    [InlineData(UiScrollEdges.Clamped)]
    [InlineData(UiScrollEdges.Elastic)]
    public void Pulling_past_the_top_ends_at_the_edge(UiScrollEdges edges)
    {
        view.Edges = edges;
        f.Down(new Vector2(200, 50));
        // Pulls 200 px downwards while already at the top, so all of the movement goes past the
        // edge.
        f.MoveTo(new Vector2(200, 250), 4);
        var pulled = content.AnchoredPosition.Y;
        if (edges == UiScrollEdges.Clamped)
            Assert.Equal(0, pulled);
        else
            Assert.InRange(pulled, 1, 199);         // rubber band: some, not all, of the pull
        f.Up();
        // Gives the elastic case time to spring back; the offset must then be exactly 0.
        f.Host.RunSeconds(2);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, view.NormalizedPosition);
    }

    [Fact]
    public void A_button_follows_the_pointer_in_view_and_again_once_scrolled_back_into_view()
    {
        // A second button far below the viewport; the pointer rests on the first.
        var below = UiFixture.Add<UiImage>(content, "below", 0, 600, 400, 100);
        var button = below.Object.AddComponent<UiButton>();
        var first = content.Object.Find("item")!.GetComponent<UiImage>()!;
        // The item lies at 100..200, under the pointer. Both buttons keep their default tints, so
        // one button's HoverTint serves to check either image.
        f.Host.Input.Hover(new Vector2(200, 150));
        f.Frame(2);
        Assert.Equal(button.HoverTint, first.StateTint);

        // Brings the second button from 600 to 100, under a pointer that has not moved. The hover
        // must follow the scrolling alone.
        content.AnchoredPosition = new Vector2(0, -500);
        f.Frame(2);
        Assert.Equal(button.HoverTint, below.StateTint);

        // Below the button, which now ends at 200, so its normal tint has to return.
        f.Host.Input.Hover(new Vector2(200, 280));
        f.Frame(2);
        Assert.Equal(button.NormalTint, below.StateTint);
    }

    [Fact]
    public void A_fling_glides_slows_down_and_rests_inside_the_content()
    {
        f.Down(new Vector2(200, 280));
        f.MoveTo(new Vector2(200, 80), 4);          // 50 px a frame upwards
        f.Host.Input.Up(0);
        f.Frame();
        var released = content.AnchoredPosition.Y;
        f.Frame();
        var glide1 = content.AnchoredPosition.Y - released;
        f.Frame(10);
        var before = content.AnchoredPosition.Y;
        f.Frame();
        var glide2 = content.AnchoredPosition.Y - before;
        // Upward movement is negative, so the later step being greater means that it is shorter:
        // the glide slows down.
        Assert.True(glide1 < 0 && glide2 < 0 && glide2 > glide1, $"{glide1} then {glide2}");
        Assert.True(f.Host.RunUntil(() => view.Velocity == Vector2.Zero, 600));
        // At rest within the bounds: from 0 (top) to -700 (bottom showing).
        Assert.InRange(content.AnchoredPosition.Y, -700, 0);
        var rest = content.AnchoredPosition;
        f.Frame(5);
        Assert.Equal(rest, content.AnchoredPosition);
    }

    [Fact]
    public void A_drag_that_began_on_an_item_scrolls_and_does_not_click()
    {
        // Without inertia the content stops where the drag ends, so the offset can be compared
        // with a known number.
        view.Inertia = false;
        f.Drag(new Vector2(200, 150), new Vector2(200, 50));
        // The full 100 px of the drag count; the distance needed to recognise it as a drag is not
        // lost.
        Assert.Equal(-100, content.AnchoredPosition.Y, 2);
        Assert.Empty(clicks);
        f.Tap(new Vector2(200, 60));                 // the item now sits at 0..100
        Assert.Equal(["item"], clicks);
    }

    [Fact]
    public void Wheel_and_normalized_position_stay_inside_the_content()
    {
        f.Host.Runtime.Input.SetPointer(new Vector2(200, 150), false);
        f.Host.Input.Scroll(-3);
        f.Host.Input.Down(0, new Vector2(200, 150));
        f.Host.Input.Up(0);
        f.Frame(2);
        // Three wheel steps move 240, so one step is 80.
        Assert.Equal(-240, content.AnchoredPosition.Y, 2);
        view.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(-700, content.AnchoredPosition.Y, 2);
        view.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(new Vector2(0, 0.5f), view.NormalizedPosition);
        // Starts from -350, and 100 steps would go thousands past the end, so this checks the stop
        // at -700.
        f.Host.Input.Scroll(-100);
        f.Frame();
        Assert.Equal(-700, content.AnchoredPosition.Y, 2);
    }
}
