using PopIt.Engine.Device;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.Menu;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Scenes;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// A toy the player has just made, copied or added joins the end of the list, below what the list
/// shows; back on the menu the list glides until the toy's entry is wholly in view.
/// </summary>
public sealed class NewEntryShownTests : MenuPlayerRun
{
    private static MyToysSection Section => World.FindFirst<MyToysSection>()!;

    private static UiScrollView List => World.FindFirst<UiScrollView>()!;

    [Theory]
    [InlineData("saved in the editor")]
    [InlineData("duplicated")]
    [InlineData("added from a code")]
    public void The_list_glides_to_show_a_toy_just_saved_copied_or_added(string how)
    {
        AddListed(Kite());
        // The list at the top, then down only as far as shows the first of the player's toys at its bottom edge.
        List.NormalizedPosition = System.Numerics.Vector2.Zero;
        player.Host.RunFrame();
        List.Reveal(UiRect.Of(World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == Section.Toys[0].NameKey).Object));
        player.Host.RunFrames(2);

        switch (how)
        {
            case "saved in the editor":
                TapNamed(MyToysSection.MAKE);
                TapNamed(EditorScreen.SAVE);
                player.PressBack();
                break;
            case "duplicated":
                TapNamed(MyToyEntry.DUPLICATE);
                break;
            default:
                Clipboard.SetText(ShareCode.Encode(Kite() with { Name = "Kite from a friend" }));
                TapNamed(MyToysSection.ADD_SHARED);
                TapNamed(AddSharedCard.PASTE);
                TapNamed(AddSharedCard.ADD);
                TapNamed(ToyCardParts.CLOSE);
                break;
        }
        Assert.Equal(GameWindows.MENU, player.Top);
        Assert.Equal(2, Section.Toys.Count);
        player.Host.RunSeconds(ScrollToShownToys.GLIDE_SECONDS + 0.2);

        var shown = UiRect.Of(World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == Section.Toys[1].NameKey).Object).ScreenRect;
        var view = List.ClipRect;
        Assert.True(shown.Y >= view.Y - 0.5f && shown.Y + shown.Height <= view.Y + view.Height + 0.5f, $"the new toy at {shown}, the list showing {view}");
    }
}
