using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// A pasted code thousands of characters long stays inside its field: its end (with the caret) shows
/// while typed, its start once the field lets go, the cut side marked with an ellipsis.
/// </summary>
public sealed class LongTextTests : MenuPlayerRun
{
    [Fact]
    public void A_long_code_shows_the_part_that_fits_the_field()
    {
        ShowEnd();
        TapNamed(MyToysSection.ADD_SHARED);
        var card = World.FindAll<ToyCardShade>().Single(s => s.Object.ActiveInHierarchy).Object;
        var field = World.FindAll<TextField>().Single(f => f.Object.IsWithin(card));
        player.Tap(field.button!);
        var label = field.label!;
        var code = "POPIT1." + string.Concat(Enumerable.Range(0, 600).Select(i => (char)('a' + i % 26))) + "END";
        player.Host.Input.Type(code);
        player.Host.RunFrames(2);

        AssertInside(label);
        Assert.StartsWith("…", label.Text);
        Assert.EndsWith("END|", label.Text);

        player.Host.Input.Press(Key.Enter);
        player.Host.RunFrames(2);
        AssertInside(label);
        Assert.StartsWith("POPIT1.", label.Text);
        Assert.EndsWith("…", label.Text);
    }

    private static void AssertInside(UiText label)
    {
        var size = label.ShrinkToFit ? label.MinFontSize : label.FontSize;
        var width = UiSystem.Current.Measurer.MeasureWidth(label.FontId, size, label.Text);
        Assert.InRange(width, 1, label.Rect.LayoutRect.Width);
    }
}
