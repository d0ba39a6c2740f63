using PopIt.Engine.Rendering;
using PopIt.Game.Editor;
using PopIt.Game.Modes.Versus;
using PopIt.Game.Settings;
using PopIt.Game.Toy.Design;
using Xunit.Abstractions;

namespace PopIt.Tests.Game.Modes;

public sealed class VersusColorsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each player's colour and the hint pulse's peak stand at least 20 ΔE76 from every row colour of
    /// every toy (its own and the colour-safe ones) and of every palette the editor offers, and from
    /// each other, so a pop, a hint and a row never read alike. Writes the nearest distance per toy.
    /// </summary>
    [Fact]
    public void Players_and_hint_stand_apart_from_every_row_of_every_toy_and_from_each_other()
    {
        var marks = new (string Name, Rgba Color)[] { ("player 1", VersusColors.PLAYERS[0]), ("player 2", VersusColors.PLAYERS[1]), ("hint", VersusColors.HINT) };
        var faults = new List<string>();
        output.WriteLine("| Toy | player 1 | player 2 | hint |");
        // The collection's toys, and every colour the editor offers a toy of the player's.
        var toys = ToyDesigns.All().Select(d => (d.NameKey, Rows: (IEnumerable<Rgba>)Enumerable.Range(0, d.Layout.Rows).Select(d.Palette.RowColor).ToList()))
            .Concat(EditorPalettes.All.Select(p => (p.NameKey, Rows: (IEnumerable<Rgba>)p.Colours)));
        foreach (var (name, own) in toys)
        {
            var rows = own.Concat(SafePalette.ROWS).ToList();
            var nearest = marks.Select(m => rows.Min(r => ColourVision.Distance(m.Color, r))).ToArray();
            output.WriteLine($"| {name} | {nearest[0]:0.0} | {nearest[1]:0.0} | {nearest[2]:0.0} |");
            faults.AddRange(marks.Zip(nearest).Where(p => p.Second < VersusColors.FAR_APART).Select(p => $"{p.First.Name} on {name}: {p.Second:0.0}"));
        }
        for (var i = 0; i < marks.Length; i++)
        {
            for (var j = i + 1; j < marks.Length; j++)
            {
                var apart = ColourVision.Distance(marks[i].Color, marks[j].Color);
                output.WriteLine($"{marks[i].Name} - {marks[j].Name}: {apart:0.0}");
                if (apart < VersusColors.FAR_APART)
                    faults.Add($"{marks[i].Name} and {marks[j].Name}: {apart:0.0}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A row of a player's toy in a colour of its own as near as can be to a player's or the hint's
    /// waits in the colour-safe row colour during a versus game; a row far from them keeps its own.
    /// </summary>
    [Fact]
    public void A_row_too_near_a_players_colour_waits_in_the_colour_safe_one()
    {
        var marks = VersusColors.PLAYERS.Append(VersusColors.HINT).ToList();
        foreach (var (own, row) in marks.Select((m, i) => (m, i)))
        {
            var shown = VersusColors.RowLook(own, row);
            Assert.Equal(SafePalette.RowColor(row), shown);
            Assert.All(marks, m => Assert.True(ColourVision.Distance(shown, m) >= VersusColors.FAR_APART, $"row {row}: {shown} near {m}"));
        }
        var far = ToyPalette.Rainbow.Rows[2];
        Assert.Equal(far, VersusColors.RowLook(far, 2));
    }
}
