/*
 * Checks the guide in two ways: one test compares text, the others run the compiled recipes. The
 * text test cuts the recipe sources and the guide into named regions and compares them. Every
 * other test builds its own host or run, released by its using declaration, calls one recipe and
 * drives the result with clicks, keys, events or frames. Setup that a recipe reads while it
 * builds, such as the language or the served configuration, has to be in place before the recipe
 * is called.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using AnalyticsManager;
using CustomCode;
using GameDev.InterstitialManager;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Java;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Engine.Input;
using PopIt.Game.Catalogue;
using PopIt.Game.Toy.Design;
using PopIt.Scenes;
using PopIt.Tests.Whole;
using PopIt.Tests.Config;
using PopIt.Tests.Interstitials;
using PopIt.Tests.Interstitials.Support;
using PopIt.Tests.Localization;
using PopIt.Tests.Support;
using PopIt.Tests.Ui;

namespace PopIt.Tests.Guide;

/// <summary>The guide's recipes, run as written: docs/FRAMEWORK.md shows the code of <see cref="Recipes"/>, and it does what the guide says.</summary>
public class FrameworkGuideTests
{
    /// <summary>
    /// The pattern must capture the name in group 1 and the code in group 2. Singleline lets the
    /// dot cross line ends, and trailing whitespace is cut so that the end marker's position does
    /// not matter. A name used twice in one text makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Regions(string text, string pattern) =>
        Regex.Matches(text, pattern, RegexOptions.Singleline).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value.TrimEnd());

    /// <summary>Each recipe file's code: its own usings, then its region with the class's indent taken off.</summary>
    private static Dictionary<string, string> RecipeFiles() =>
        Directory.GetFiles(RepositoryFolder.File("tests", "PopIt.Tests", "Guide", "Recipes"), "*.cs")
            .Select(File.ReadAllText)
            .SelectMany(text =>
            {
                // Only lines that begin with "using " in the first column count, so an indented
                // "using var" inside a recipe is not taken for an import.
                var usings = string.Concat(text.Split('\n').Where(line => line.StartsWith("using ")).Select(line => line + "\n"));
                // The pattern expects a bare "\n" after the recipe's name. Four leading spaces
                // come off each line, so eight spaces of indent become four, while a blank line
                // stays as it is.
                return Regions(text, @"    // recipe: (\w+)\n(.*?)    // end recipe\n").Select(r => (r.Key, Code: usings + "\n" +
                    string.Join("\n", r.Value.Split('\n').Select(line => line.StartsWith("    ") ? line[4..] : line))));
            })
            .ToDictionary(r => r.Key, r => r.Code);

    [Fact]
    public void Every_code_block_of_the_guide_is_its_recipe_word_for_word_with_its_usings()
    {
        var recipes = RecipeFiles();
        var guide = Regions(File.ReadAllText(RepositoryFolder.File("docs", "FRAMEWORK.md")), @"<!-- recipe: (\w+) -->\n```csharp\n(.*?)```");
        // The fixed count keeps the comparison below from passing on two empty sets; it has to
        // change when a recipe is added or removed.
        Assert.Equal(8, recipes.Count);
        Assert.All(recipes.Values, code => Assert.StartsWith("using ", code));
        // Both sides are sorted by name, so the guide may present its recipes in any order; a
        // missing, extra or altered block still fails.
        Assert.Equal(recipes.OrderBy(r => r.Key), guide.OrderBy(r => r.Key));
    }

    [Fact]
    public void The_toy_recipe_makes_a_playable_toy_for_the_menu_fitted_like_the_collection()
    {
        using var ui = new UiHost();
        var design = Recipes.Moon();
        var entry = Assert.Single(ToyCatalogue.Build([design]).popits);
        Assert.Equal("toy_moon", entry.nameKey);
        // As large in the toy box as the collection's toys, not smaller than the smallest of them.
        static float Fill(ToyDesign toy)
        {
            // Takes the largest distance from the origin on each axis, then the fuller axis
            // decides: an outline reaching 90% of FIT.X and 50% of FIT.Y gives 0.9.
            var half = toy.Outline.Points.Aggregate(Vector2.Zero, (m, p) => Vector2.Max(m, Vector2.Abs(p)));
            return MathF.Max(half.X / ToyDesigns.FIT.X, half.Y / ToyDesigns.FIT.Y);
        }
        // The upper limit is a full fit of 1 plus a thousandth of tolerance.
        Assert.InRange(Fill(design), ToyDesigns.All().Min(Fill), 1.001f);

        var toy = entry.toyTemplate!.Instantiate();
        toy.GetComponent<PopitController>()!.Spawn(new SceneObject("Spawn").Transform, entry.nameKey);
        ui.Frame();
        var completed = 0;
        PopitController.AllSpheresWasPressed += () => completed++;
        // Looked up after Spawn and a frame, so the count compared with the design's layout is
        // that of the spawned toy.
        var bubbles = toy.GetComponentsInChildren<ClickOnSpherePopit>();
        Assert.True(design.Layout.Count > 20, "a toy worth playing");
        Assert.Equal(design.Layout.Count, bubbles.Count);
        foreach (var bubble in bubbles)
            bubble.Click();
        // Read after the loop, so it proves one completion for the whole toy and would catch an
        // event raised again by a later bubble.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_popup_recipe_joins_the_game_scene_by_itself_and_closes_by_its_button_and_by_Esc()
    {
        using var run = new GameRun();
        var host = run.Start(register: director =>
        {
            director.Register(StartupScene.BUILD_INDEX, VornaResourcesManager.CUSTOM_CODE_SCENE_NAME, StartupScene.Build);
            // The windows are gathered from the test assembly, where DailyGiftWindow is declared;
            // nothing here names that window, so finding it below shows that it joined by itself.
            director.Register(GameScene.BUILD_INDEX, GameScene.NAME, scene => GameScene.Build(scene, GameWindows.Of(typeof(Recipes).Assembly)));
        });
        var player = new Player(host);
        player.WaitForMenu();
        var manager = World.FindFirst<WindowAgregator>()!;
        // Single fails both when the window was not gathered and when it was listed twice.
        var gift = World.FindFirst<LoadWindowInspector>()!.WindowsForScene.Single(w => w.Id == Recipes.DailyGiftWindow.ID);

        // The same window is opened once per way of closing, so the second round also shows that
        // it can open again. The button is searched for only when the action runs, with the window
        // already open, and is matched by window id because other windows can have a close button
        // too.
        foreach (var close in new Action[] { () => player.Tap(World.FindAll<ButtonClose>().Single(b => b.IsActiveAndEnabled && b.CurrentWindow?.IdWindow == gift.Id)), () => host.Input.Press(Key.Escape) })
        {
            WindowAgregator.SetWindow(gift);
            host.RunSeconds(1);
            Assert.Equal(gift.Id, manager.TopWindow?.IdWindow);
            close();
            host.RunSeconds(1);
            Assert.Equal(GameWindows.MENU, manager.TopWindow?.IdWindow);
        }
    }

    [Fact]
    public void The_window_recipe_opens_its_pop_up_with_a_fade_and_closes_it_back_to_the_screen()
    {
        using var ui = new UiHost();
        ui.Host.Runtime.SceneDirector.Register(2, "Shop", Recipes.ShopScene);
        ui.Host.Runtime.SceneDirector.LoadNow(2);
        ui.Frame(2);
        var manager = World.FindFirst<WindowAgregator>()!;
        Assert.Equal("Shop", manager.TopWindow?.IdWindow);

        ui.Click(World.FindAll<ButtonOpen>().Single());
        // Kept in a variable because TopWindow is the shop again after closing, and the last
        // assert still needs the pop-up.
        var offer = manager.TopWindow!;
        Assert.Equal("Offer", offer.IdWindow);
        // Has to be read before the 60 frames below, by the end of which the fade is complete and
        // alpha is exactly 1.
        Assert.True(offer.GetComponent<UiGroup>()!.Alpha < 1, "the pop-up fades in");
        ui.Frame(60);
        Assert.Equal(1, offer.GetComponent<UiGroup>()!.Alpha);

        ui.Click(World.FindAll<ButtonClose>().Single(b => b.IsActiveAndEnabled));
        ui.Frame(60);
        Assert.Equal("Shop", manager.TopWindow?.IdWindow);
        Assert.False(offer.Object.ActiveSelf);
    }

    [Fact]
    public void The_interstitial_recipe_fires_its_key_on_play_and_opens_its_window_from_its_place()
    {
        using var run = new InterstitialRun();
        SceneObject screen = null!;
        // Counts trigger keys only: the first check expects 0 after both the "More" and the "Play"
        // click, so opening a window from its place must not raise the event either.
        var fired = 0;
        run.Launch(root =>
        {
            InterstitialSetup.AddTo(root, local: true);
            // Assigned inside the launch callback, so the variable holds null until Launch has run
            // it.
            screen = UiFactory.CanvasOn(new SceneObject("Screen", root)).Object;
            Recipes.ThanksButtons(screen, Recipes.Thanks());
        });
        InterstitialEventManager.onShowInterstitial += () => fired++;

        run.Host.Click(screen.Find("More")!.GetComponent<UiButton>()!);
        run.Host.RunFrames(2);
        Assert.Contains("thanks", run.Opened);
        var window = World.FindAll<InterstitialWindowController>().Single().Object.Find("thanks")!;
        Assert.True(window.ActiveInHierarchy);

        run.Host.Click(window.GetComponentInChildren<UiButton>()!);
        run.Host.RunFrames(2);
        Assert.False(window.ActiveSelf);
        Assert.Contains("thanks", run.Closed);

        // The packaged file switches the play key off; a served configuration may switch it on.
        run.Host.Click(screen.Find("Play")!.GetComponent<UiButton>()!);
        run.Host.RunFrames(2);
        Assert.Equal(0, fired);
        // Only this flag changes between the two clicks on "Play", so the step from 0 to 1 is due
        // to it and the button needs no new wiring.
        MarkData.Load()!.InterstitialKeys.Single(k => k.key == GameInterstitials.MENU_PLAY).isShowing = true;
        run.Host.Click(screen.Find("Play")!.GetComponent<UiButton>()!);
        run.Host.RunFrames(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_analytics_recipe_sends_its_event_with_the_place_word_on_every_click()
    {
        using var ui = new UiHost();
        var button = new UiFactory().Button(UiFactory.CanvasOn(new SceneObject("Screen")).Object, "Shop", "Shop");
        button.Rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(400, 140));
        Recipes.ShopAnalytics(button);
        ui.Frame();

        ui.Click(button);
        ui.Click(button);
        ui.Frame(2);

        // Two clicks must give two lines, each holding both the event and the place word; the
        // recipe supplies only the key of that parameter, not its value.
        Assert.Equal(2, ui.Log.Lines.Count(line => line.Contains("eventName : shop_open;") && line.Contains("place - start_offer")));
    }

    [Fact]
    public void The_text_recipe_shows_the_packaged_greeting_in_the_devices_language()
    {
        using var run = new LocalizationRun(deviceLanguage: "German", dataFolder: GameRun.PackagedData);
        // Must come before the recipe, which resolves its text once, while it builds the label.
        // The star stands outside the brackets and is kept as written.
        Localizator.Init();
        var label = Recipes.Greeting(UiFactory.CanvasOn(new SceneObject("Screen")).Object);
        Assert.Equal("Hallo! Bereit zum Ploppen? ★", label.Text);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void The_configuration_recipe_shows_its_badge_as_the_configuration_says(string value, bool shown)
    {
        using var run = new ConfigRun();
        // The value is joined in without quotes, so it arrives as a JSON boolean. The recipe's key
        // "Shop/Badge" corresponds to the nested objects "Shop" and "Badge" under "offers" and
        // "config".
        run.Serve("""{"quorads_behaviour":{},"offers":{"config":{"Shop":{"Badge":""" + value + "}}}}");
        run.Launch().RunFrames(2);
        // No frame runs between the recipe and this check, so the badge must have its final state
        // when the recipe returns.
        Assert.Equal(shown, Recipes.ConfiguredBadge(new SceneObject("Screen")).ActiveSelf);
    }

    [Fact]
    public void The_plugin_recipe_receives_what_the_front_sends()
    {
        using var ui = new UiHost();
        var events = new List<string>();
        Recipes.RegisterDesktopAnalytics(JavaRegistry.Current, events);
        new SceneObject("analytics").AddComponent<EventManager>();

        EventManager.LogEvent("shop_open");
        // The recipe's handler adds whatever reaches it, so a list with one entry shows that the
        // empty name was held back before the Java class.
        EventManager.LogEvent("");

        Assert.Equal(["shop_open"], events);
    }
}
