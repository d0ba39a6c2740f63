/*
 * Covers the way from label text to draw commands: colour tags parsed into runs, wrapping into
 * lines, shrinking the font to its box, and the text, colour and pixel rectangle of each drawn
 * run. The first two are table-driven and call ColorTags and TextWrapper directly; the last two go
 * through a UiText on a UiFixture canvas. The expected widths rest on a character being half the
 * font size wide.
 */
using PopIt.Engine.Ui;
using PopIt.Engine.Rendering;

namespace PopIt.Engine.Tests.Ui;

public class TextTests
{
    /// <summary>
    /// A close tag pairs with the nearest open one: where one of two opens is unclosed, the green
    /// run ends properly and the red tag stays in the text. A six-digit colour gets alpha FF.
    /// </summary>
    public static TheoryData<string, string, string> Tags => new()
    {
        // Runs are written as text[colour] with "-" for the label's own colour.
        { "no tags", "plain", "plain[-]" },
        { "one run", "a<color=#FF0000>red</color>b", "a[-]red[#FF0000FF]b[-]" },
        { "with alpha", "<color=#00FF0080>x</color>", "x[#00FF0080]" },
        { "nested", "<color=#FF0000>r<color=#0000FF>b</color>r</color>", "r[#FF0000FF]b[#0000FFFF]r[#FF0000FF]" },
        { "unclosed stays literal", "<color=#FF0000>open", "<color=#FF0000>open[-]" },
        { "stray close stays literal", "a</color>b", "a</color>b[-]" },
        { "bad hex stays literal", "<color=#GG0000>x</color>", "<color=#GG0000>x</color>[-]" },
        { "no hash stays literal", "<color=FF0000>x</color>", "<color=FF0000>x</color>[-]" },
        { "short colour stays literal", "<color=#F00>x</color>", "<color=#F00>x</color>[-]" },
        { "unterminated tag", "<color=#FF0000", "<color=#FF0000[-]" },
        { "one of two opens unclosed", "<color=#FF0000>a<color=#00FF00>b</color>", "<color=#FF0000>a[-]b[#00FF00FF]" },
        { "empty", "", "" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void Colour_tags_become_runs_and_malformed_ones_stay_as_text(string _, string rich, string expected)
    {
        var runs = new List<ColorRun>();
        var plain = ColorTags.Parse(rich, runs);
        // Joins each run's slice of the plain text with its colour, so a wrong start, length or
        // colour shows in one comparison.
        var written = string.Concat(runs.Select(r => plain.Substring(r.Start, r.Length) + "[" + (r.Color?.ToString() ?? "-") + "]"));
        Assert.Equal(expected, written);
        // The joined text would not reveal plain text that no run covers; the summed lengths do.
        Assert.Equal(plain.Length, runs.Sum(r => r.Length));
    }

    /// <summary>
    /// At width 60, "one   two" would need 90 units, so each word gets its own line; at width 40
    /// ten letters are cut into 4, 4 and 2.
    /// </summary>
    public static TheoryData<string, float, bool, string[]> Wraps => new()
    {
        // Fixed width: 10 units a character at size 20.
        { "fits on one line", 200, true, ["hello world"] },
        { "breaks before the word that would pass", 100, true, ["hello", "world"] },
        { "spaces at the break are dropped", 60, true, ["one", "two", "three"] },
        { "a word longer than the line is cut", 40, true, ["abcd", "efgh", "ij"] },
        { "line breaks always break", 1000, true, ["a", "", "b c"] },
        { "no wrapping keeps long lines", 10, false, ["hello world"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Wrapping_with_the_fixed_width_measurer(string name, float width, bool wrap, string[] expected)
    {
        // The text is picked by the row's name, so a renamed row in Wraps falls back to "hello
        // world" unless its name changes here too.
        var text = name switch
        {
            "spaces at the break are dropped" => "one   two three",
            "a word longer than the line is cut" => "abcdefghij",
            "line breaks always break" => "a\n\nb c",
            _ => "hello world",
        };
        var lines = new List<TextLine>();
        TextWrapper.Wrap(text, new FixedWidthMeasurer(0.5f), 0, 20, width, wrap, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        Assert.All(lines, l => Assert.Equal(l.Length * 10, l.Width));
    }

    [Fact]
    public void Shrink_to_fit_steps_down_to_the_box_but_not_below_the_minimum()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var label = UiFixture.Add<UiText>(canvas, "label", 0, 0, 200, 50);
        label.Text = "twenty characters!!!";       // 20 characters: 200 units wide at size 20
        label.FontSize = 40;
        label.ShrinkToFit = true;
        label.Wrap = false;
        label.Layout(200, 50);
        // At size 40 the text needs 400 units; at 20 it takes exactly the 200 available.
        Assert.Equal(20, label.FittedFontSize);
        label.MinFontSize = 30;
        label.Layout(200, 50);
        // At 30 the text still needs 300 units, but the minimum wins over the fit.
        Assert.Equal(30, label.FittedFontSize);
    }

    [Fact]
    public void A_label_draws_one_run_per_colour_per_line_aligned_in_its_box()
    {
        var f = new UiFixture(540, 960);            // canvas scale 0.5
        var canvas = f.Canvas();
        var label = UiFixture.Add<UiText>(canvas, "label", 0, 0, 400, 100);
        label.FontSize = 40;                        // 20 units a character, lines 50 high
        label.Alignment = UiAlignment.TopRight;
        label.Color = Rgba.Black;
        label.Text = "ab <color=#FF0000>cd</color>";
        var list = f.Ui.BuildDrawList();
        var runs = list.Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Equal("ab ", runs[0].TextSpan.ToString());
        Assert.Equal("cd", runs[1].TextSpan.ToString());
        Assert.Equal(Rgba.Hex("FF0000"), runs[1].Color);
        // The line is 100 units wide, right-aligned in 400: it starts at 300 units = 150 pixels.
        Assert.Equal(new ScreenRect(150, 0, 30, 25), LayoutTests.Round(runs[0].Rect));
        // The first run's trailing space counts: 3 characters are 60 units, or 30 pixels, so the
        // second run starts at 150 + 30.
        Assert.Equal(new ScreenRect(180, 0, 20, 25), LayoutTests.Round(runs[1].Rect));
        // The command carries the size in pixels, 40 units at scale 0.5.
        Assert.Equal(20, runs[0].FontSize);
    }
}
