using PopIt.Desktop.Backend;
using PopIt.Desktop.Backend.Ui;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Backend;

/// <summary>
/// The headless text-fit checks measure with the font file read directly; they are only worth
/// their verdicts if those widths are the ones the window lays text out with.
/// </summary>
public sealed class FontMetricsTests
{
    [Fact]
    public void The_font_file_read_directly_gives_every_character_the_advance_the_window_measures()
    {
        var window = new RaylibTextMeasurer(FontSet.Load(InterfaceFontMetrics.Folder));
        var file = InterfaceFontMetrics.Load(InterfaceFontMetrics.Folder);
        Assert.True(file.Advances.Count > 500, $"only {file.Advances.Count} characters read");
        var differing = file.Advances.Where(a => window.Advance(a.Key) != a.Value)
            .Select(a => $"U+{a.Key:X4} {a.Value} against {window.Advance(a.Key)}").ToList();
        Assert.True(differing.Count == 0, string.Join('\n', differing.Take(20)));
        const string SAMPLE = "Neue Spielzeuge! Пройдено 3× 新しいおもちゃ 새 장난감";
        Assert.Equal(window.MeasureWidth(0, 37, SAMPLE), file.MeasureWidth(0, 37, SAMPLE), 3);
        Assert.Empty(file.Missing);
    }
}
