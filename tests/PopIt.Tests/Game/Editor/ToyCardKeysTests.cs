using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// Over the menu, a sharing card of My toys has the keys: Tab walks its own controls, never the menu's
/// under its shade; a name typed on a toy's card is nobody's while the console is over it; Back closes
/// a card, answers the delete question No and gives up a rename.
/// </summary>
public sealed class ToyCardKeysTests : MenuPlayerRun
{
    private void AddToy()
    {
        AddListed(Kite(5));
        ShowEnd();
    }

    /// <summary>A toy's name typed on its card goes into the name, unless the console is drawn over it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Typing_reaches_the_rename_field_only_with_nothing_over_it(bool console)
    {
        AddToy();
        TapNamed(MyToyEntry.RENAME);
        var field = World.FindAll<TextField>().Single(f => f.HasKeyboard);
        if (console)
            PopIt.Tests.Whole.Covers.ShowConsole(player.Host, search: false);
        player.Host.Input.Type("Q");
        player.Host.RunFrames(2);
        Assert.Equal(!console, field.label!.Text.Contains('Q'));
    }

    [Theory]
    [InlineData(MyToyEntry.SHARE)]
    [InlineData(MyToysSection.ADD_SHARED)]
    public void Tab_over_a_sharing_card_walks_the_card_alone(string opener)
    {
        AddToy();
        TapNamed(opener);
        var card = World.FindAll<ToyCardShade>().Single(s => s.Object.ActiveInHierarchy).Object;
        var chosen = new HashSet<UiSelectable>();
        for (var i = 0; i < 8; i++)
        {
            player.Host.Input.Press(Key.Tab);
            player.Host.RunFrames(2);
            var selected = UiSystem.Current.KeyboardSelected;
            Assert.True(selected == null || selected.Object.IsWithin(card), $"Tab chose {selected?.Object.Name} under the card");
            if (selected != null)
                chosen.Add(selected);
        }
        Assert.True(chosen.Count >= 2, "Tab walks the card's controls");
    }

    /// <summary>Back did nothing over the sharing cards, the delete question and a rename: the player was held there.</summary>
    [Theory]
    [InlineData(MyToyEntry.SHARE, 1)]
    [InlineData(MyToysSection.ADD_SHARED, 1)]
    [InlineData(MyToyEntry.DELETE, 1)]
    // The name field has the keyboard: the first Back takes it away, the second gives up the rename.
    [InlineData(MyToyEntry.RENAME, 2)]
    public void Back_leaves_a_card_or_a_question_and_changes_nothing(string opener, int backs)
    {
        AddToy();
        TapNamed(opener);
        bool Open() => World.FindAll<ToyCardShade>().Any(s => s.Object.ActiveInHierarchy)
            || World.FindAll<UiBackTarget>().Any(t => t.Object.ActiveInHierarchy && t.Object.Name is MyToyEntry.CONFIRM or MyToyEntry.RENAMING);
        Assert.True(Open());
        for (var i = 0; i < backs; i++)
            player.PressBack();
        Assert.False(Open());
        Assert.Equal(PopIt.Scenes.GameWindows.MENU, player.Top);
        Assert.Equal("Kite", Assert.Single(new ToyStore(run.UserFolder).List()).Toy.Name);
    }
}
