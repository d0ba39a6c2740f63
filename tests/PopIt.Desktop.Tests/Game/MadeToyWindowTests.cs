using System.Numerics;
using PopIt.Analytics.Wiring;
using PopIt.Desktop.Tests.Support;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Menu;
using PopIt.Game.Modes;
using PopIt.Game.Modes.Versus;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Game;

/// <summary>
/// A toy made in the editor with real mouse and keyboard input in a 540×960 window: a point dragged,
/// a point added, a name typed, saved; listed under My toys, played in classic, in challenge and
/// against the computer; still there, and playing, after the game is closed and launched again on
/// the same user folder. Every control is found by asking the game where it stands now.
/// </summary>
public sealed class MadeToyWindowTests : IDisposable
{
    private const string NAME = "Kite 7";
    private const string USER = "maker";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void A_toy_made_with_real_input_is_saved_listed_played_in_every_mode_and_kept_after_a_relaunch()
    {
        StoredToy saved;
        var drag = new Vector2(60, 40);
        using (var game = GameWindow.Start(folder, USER))
        {
            game.WaitFor(GameWindow.MenuOnTop, "the menu");
            game.ScrollIntoView(MyToysSection.MAKE);
            game.Click(MyToysSection.MAKE);

            // The blank shape's points are known in toy units: two handles give the stage's scale.
            var blank = ToyDraft.Blank([], default).Points;
            var first = game.Ask.Settled(Handle(0)).Center;
            var second = game.Ask.Settled(Handle(1)).Center;
            var third = game.Ask.Settled(Handle(2)).Center;
            var pixelsPerUnit = Vector2.Distance(first, third) / Vector2.Distance(blank[0], blank[2]);

            Drag(game, second, drag);
            XWindow.WaitUntil(() => game.Ask.Where(Handle(1)) is { } now && Vector2.Distance(now.Center, second + drag) < 2, "the dragged handle under the pointer");
            // The dragged point is the selected one: the new point comes after it.
            game.Click(EditorScreen.ADD_POINT);
            XWindow.WaitUntil(() => game.Ask.Shown(Handle(8)), "a ninth handle");

            game.Click(EditorScreen.NAME_FIELD);
            game.Ask.AfterFrames();
            game.Window.Type(NAME);
            game.Window.Key("Return");
            game.Click(EditorScreen.SAVE);
            var store = new ToyStore(game.UserFolder);
            XWindow.WaitUntil(() => store.List().Count == 1, "the toy saved in the user folder");
            saved = store.List()[0];
            Assert.Equal(NAME, saved.Toy.Name);
            var points = ((PointsShape)saved.Toy.Shape).Points;
            Assert.Equal(9, points.Count);
            // Screen y grows down, toy y up.
            var expected = blank[1] + new Vector2(drag.X, -drag.Y) / pixelsPerUnit;
            Assert.True(Vector2.Distance(expected, points[1]) < 0.05f, $"the dragged point is at {points[1]}, expected {expected}");
            Assert.Equal((points[1] + points[3]) / 2, points[2], new PointNear());

            game.Click("Actions/" + EditorScreen.BACK);
            XWindow.WaitUntil(() => !game.Ask.Shown(EditorScreen.SAVE), "the editor closed");
            PlayFromMenu(game, saved);
            Assert.Equal(1, Events(game, GameAnalytics.TOY_PLAY, saved.NameKey));

            PopEveryBubble(game, saved);
            XWindow.WaitUntil(() => Events(game, GameAnalytics.TOY_COMPLETE, saved.NameKey) == 1, "the classic toy completed");

            Choose(game, PlayMode.Challenge);
            PopEveryBubble(game, saved);
            XWindow.WaitUntil(() => Events(game, ModeAnalytics.CHALLENGE_RESULT, saved.NameKey) == 1, "the challenge finished");

            Choose(game, PlayMode.VersusComputer);
            PlayVersusToTheEnd(game, saved, results: 1);

            WindowManagerStandIn.Close(game.Window.Id);
            Assert.Equal(0, game.Program.WaitForExit(ScreenshotRun.LIMIT));
        }

        using (var again = GameWindow.Start(folder, USER))
        {
            again.WaitFor(GameWindow.MenuOnTop, "the menu after the relaunch");
            Assert.Equal(saved, Assert.Single(new ToyStore(again.UserFolder).List()));
            PlayFromMenu(again, saved);
            Assert.Equal(2, Events(again, GameAnalytics.TOY_PLAY, saved.NameKey));
            // The toy comes back in the mode it was last played in.
            PlayVersusToTheEnd(again, saved, results: 2);
        }
    }

    private static string Handle(int index) => $"{EditorScreen.HANDLES}/PointHandle[{index + 1}]";

    private static void Drag(GameWindow game, Vector2 from, Vector2 by)
    {
        game.Window.MoveTo((int)from.X, (int)from.Y);
        game.Ask.AfterFrames();
        game.Window.ButtonDown();
        game.Ask.AfterFrames();
        const int STEPS = 6;
        for (var i = 1; i <= STEPS; i++)
        {
            var to = from + by * i / STEPS;
            game.Window.MoveTo((int)MathF.Round(to.X), (int)MathF.Round(to.Y));
            game.Ask.AfterFrames();
        }
        game.Window.ButtonUp();
        game.Ask.AfterFrames();
    }

    /// <summary>Plays the toy from its entry under My toys: listed after the heading, it opens the toy view.</summary>
    private static void PlayFromMenu(GameWindow game, StoredToy toy)
    {
        var play = $"{MyToyEntry.NAME}/{MyToyEntry.ACTIONS}/{MyToyEntry.PLAY}";
        game.ScrollIntoView(play);
        Assert.True(game.Ask.Settled(MyToysSection.HEADING).Bottom <= game.Ask.Settled(MyToyEntry.NAME).Top, "the toy is listed under My toys");
        var plays = Events(game, GameAnalytics.TOY_PLAY, toy.NameKey);
        game.Click(play);
        game.WaitFor(GameWindow.ToyViewFadedIn, "the toy view");
        XWindow.WaitUntil(() => Events(game, GameAnalytics.TOY_PLAY, toy.NameKey) == plays + 1, "the player's toy in the toy view");
    }

    private static IReadOnlyList<IReadOnlyList<string>> Rows(StoredToy toy) =>
        ToyFileDesign.Build(toy.Toy, toy.NameKey).Layout.Spots.GroupBy(s => s.Row).OrderBy(g => g.Key)
            .Select(g => (IReadOnlyList<string>)g.Select(s => $"Bubble {s.Row}-{s.Column}").ToList()).ToList();

    private static void PopEveryBubble(GameWindow game, StoredToy toy)
    {
        var bubbles = Rows(toy).SelectMany(r => r).ToList();
        game.Ask.Settled(bubbles[0]);
        foreach (var bubble in bubbles)
            ClickAt(game, game.Ask.Where(bubble)!.Value.Center);
    }

    private static void ClickAt(GameWindow game, Vector2 at) => game.Window.Click((int)MathF.Round(at.X), (int)MathF.Round(at.Y), seconds: 0.05);

    /// <summary>Steps the toy view's mode button to <paramref name="mode"/>, answering the cards a versus mode opens with.</summary>
    private static void Choose(GameWindow game, PlayMode mode)
    {
        XWindow.WaitUntil(() =>
        {
            if (LastModeChosen(game) == mode.Id())
                return true;
            game.Click(ModeChoice.MODE_BUTTON);
            game.Ask.AfterFrames();
            foreach (var answer in (string[])[VersusAsk.YES_BUTTON, VersusRuleCard.OK_BUTTON])
                if (game.Ask.Shown(answer))
                    game.Click(answer);
            game.Ask.AfterFrames();
            return false;
        }, $"the mode {mode.Id()} chosen");
    }

    /// <summary>
    /// Plays one pop a turn against the computer until the game's result: always the last bubble of a
    /// row it has not taken yet, since the computer takes a row's bubbles from its first. A press that
    /// leaves the hint on offer popped nothing: the computer has emptied that row.
    /// </summary>
    private static void PlayVersusToTheEnd(GameWindow game, StoredToy toy, int results)
    {
        var rows = Rows(toy);
        var taken = new int[rows.Count];
        var empty = new HashSet<int>();
        XWindow.WaitUntil(() =>
        {
            if (Events(game, ModeAnalytics.VERSUS_RESULT, toy.NameKey) == results)
                return true;
            if (!game.Ask.Shown(VersusBoard.HINT_BUTTON))
                return false;
            if (empty.Count == rows.Count)
                empty.Clear();
            var row = Enumerable.Range(0, rows.Count).First(r => !empty.Contains(r));
            ClickAt(game, game.Ask.Where(rows[row][rows[row].Count - 1 - taken[row]])!.Value.Center);
            game.Ask.AfterFrames();
            if (game.Ask.Shown(VersusBoard.HINT_BUTTON))
            {
                empty.Add(row);
                return false;
            }
            if (++taken[row] == rows[row].Count)
                empty.Add(row);
            if (game.Ask.Shown(VersusBoard.DONE_BUTTON))
                game.Click(VersusBoard.DONE_BUTTON);
            game.Ask.AfterFrames();
            return false;
        }, "a game against the computer to its end", TimeSpan.FromMinutes(3));
    }

    /// <summary>The analytics journal's lines; read again while the game holds it for a write.</summary>
    private static string[] Journal(GameWindow game)
    {
        var path = Path.Combine(game.UserFolder, "analytics.jsonl");
        string[] lines = [];
        XWindow.WaitUntil(() =>
        {
            try
            {
                lines = File.Exists(path) ? File.ReadAllLines(path) : [];
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }, "the analytics journal to be read");
        return lines;
    }

    /// <summary>How many events of that name the analytics journal holds for the toy.</summary>
    private static int Events(GameWindow game, string name, string toy) =>
        Journal(game).Count(line => line.Contains($"\"{name}\"", StringComparison.Ordinal) && line.Contains($"\"{toy}\"", StringComparison.Ordinal));

    private static string? LastModeChosen(GameWindow game) =>
        Journal(game).LastOrDefault(line => line.Contains($"\"{ModeAnalytics.MODE_CHOSEN}\"", StringComparison.Ordinal)) is { } line
            ? PlayModeNames.ALL.Select(m => m.Id()).FirstOrDefault(id => line.Contains($"\"{id}\"", StringComparison.Ordinal))
            : null;

    private sealed class PointNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;

        public int GetHashCode(Vector2 point) => 0;
    }
}
