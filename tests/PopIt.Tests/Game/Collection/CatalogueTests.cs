/*
 * Checks the toy spawner, the menu list and the controller that brings the last toy back, on toys
 * of two bare bubbles. xUnit builds the class anew for each test, so each starts with its own
 * view, spawner and empty event list. The constructor turns the spawner's two events into lines of
 * that list, which lets a test compare order as well as number. Toy and Catalogue make the input,
 * with each entry's key used again as its template's name.
 */
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace PopIt.Tests.Game.Collection;

/// <summary>The spawner, the menu list with its captions and the remembered toy, on small test toys.</summary>
public sealed class CatalogueTests : GameFixture
{
    private readonly List<string> events = new();
    private readonly Spawner spawner;
    private readonly ViewPopitController view;

    public CatalogueTests()
    {
        view = new SceneObject("View").AddComponent<ViewPopitController>();
        spawner = new SceneObject("Spawner").AddComponent<Spawner>();
        // Reads the key from the view, not from the spawner, so the view must already hold the new
        // toy when this listener runs.
        spawner.OnSpawnPopit.AddListener(() => events.Add("spawn " + view.Popit!.NameKey));
        spawner.OnRemovePopit.AddListener(() => events.Add("remove"));
    }

    private static Template Toy(string name, int bubbles = 2) => new(name, root =>
    {
        root.AddComponent<PopitController>().spheresCount = bubbles;
        for (var i = 0; i < bubbles; i++)
            new SceneObject("Bubble" + i, root).AddComponent<ClickOnSpherePopit>();
    });

    private static PopitDataContainer Catalogue(params string[] keys)
    {
        var container = new PopitDataContainer();
        foreach (var key in keys)
            container.popits.Add(new PopitData(new UiSprite("toys/" + key, 8, 8), Toy(key), key));
        return container;
    }

    /// <summary>
    /// Three plays give three spawns with a removal before the second and third. The same key
    /// played twice still replaces the toy.
    /// </summary>
    [Fact]
    public void Playing_X_while_Y_is_shown_removes_Y_before_X_appears_and_each_play_is_a_fresh_toy()
    {
        spawner.SpawnPopit(Toy("Y"), "toy_y");
        var y = view.Popit!;
        spawner.SpawnPopit(Toy("X"), "toy_x");
        var first = view.Popit!;
        spawner.SpawnPopit(Toy("X"), "toy_x");
        Host.RunFrame();

        Assert.Equal(["spawn toy_y", "remove", "spawn toy_x", "remove", "spawn toy_x"], events);
        Assert.True(y.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, view.Popit);
        Assert.Single(World.FindAll<PopitController>());
        spawner.RemovePopit();
        spawner.RemovePopit();
        // Five events came from the plays and one from the first RemovePopit; the second finds no
        // toy and must stay silent.
        Assert.Equal(6, events.Count);
        Assert.Null(view.Popit);
    }

    [Theory]
    [InlineData(3, new[] { "caption_new", "menu_play" })]
    [InlineData(2, new string[0])]
    [InlineData(5, new[] { "caption_new", "menu_play", "interstitial_close", "interstitial_continue", "interstitial_no_thanks" })]
    public void Captions_do_not_repeat_until_every_key_has_been_drawn(int toys, string[] keys)
    {
        var catalogue = Catalogue([.. Enumerable.Range(0, toys).Select(i => "toy_" + i)]);
        var list = new SceneObject("List");
        // The list stays inactive until its fields are filled, because activating it builds the
        // entries: they are read straight afterwards, with no frame run.
        list.SetActive(false);
        var init = list.AddComponent<InitPopitButtons>();
        init.textKeys = [.. keys];
        init.parent = list.Transform;
        init.popitContainer = catalogue;
        init.buttonTemplate = new Template("Entry", root =>
        {
            var entry = root.AddComponent<LoadPopitButton>();
            entry.mainText = new SceneObject("Caption", root).AddComponent<UiText>();
            entry.mainImage = new SceneObject("Picture", root).AddComponent<UiImage>();
        });
        list.SetActive(true);
        var entries = list.GetComponentsInChildren<LoadPopitButton>();

        Assert.Equal(catalogue.popits, entries.Select(e => e.Data));
        Assert.All(entries, e => Assert.Same(e.Data!.sprite, e.mainImage!.Sprite));
        var captions = entries.Select(e => e.mainText!.Text).ToList();
        var expected = keys.Length == 0 ? [Localizator.GetString("").ToUpperInvariant()] : keys.Select(k => Localizator.GetString(k).ToUpperInvariant()).ToList();
        var firstRound = captions.Take(Math.Max(1, keys.Length)).ToList();
        Assert.All(captions, c => Assert.Contains(c, expected));
        if (keys.Length > 0)
            Assert.Equal(expected.Order(), firstRound.Order());
    }

    [Fact]
    public void A_remembered_toy_comes_back_at_the_next_scene_start_taking_the_first_entry_of_its_name()
    {
        var catalogue = Catalogue("toy_a", "toy_b", "toy_b");
        spawner.SpawnPopit(catalogue.popits[1].Load(null), "toy_b");
        var state = new SceneObject("State").AddComponent<MenuStateController>();
        state.popitContainer = catalogue;
        Host.RunFrame();
        state.GoToAR(true);
        // With no toy shown, the second GoToAR must leave the remembered name as it was.
        spawner.RemovePopit();
        Host.RunFrame();
        state.GoToAR(true);
        Assert.Equal("toy_b", MenuStateController.lastPopitName);

        events.Clear();
        // The name is static, so a new controller finds it and spawns the toy during its first
        // frame.
        var again = new SceneObject("State2").AddComponent<MenuStateController>();
        again.popitContainer = catalogue;
        Host.RunFrame();
        Assert.Equal(["spawn toy_b"], events);
        Assert.Equal("toy_b", view.Popit!.Object.Name.Replace(Template.CLONE_SUFFIX, ""));
    }
}
