using System.Numerics;
using GameDev.UserInterfaceManager;
using PopIt.Engine.Device;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;
using PopIt.Game.Settings;
using PopIt.Scenes;
using PopIt.Tests.Support;
using PopIt.Tests.Whole;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// A language applied from settings while a toy is being made: the game is built again in the new
/// language, and the player is back in the editor on the unsaved toy (its undo steps too), trying it
/// again when settings was opened over the toy being tried, with settings open over it.
/// </summary>
public sealed class EditorLanguageTests : MenuPlayerRun
{
    private List<string> History => World.FindFirst<WindowAgregator>()!.idWindowsInHistory;

    [Fact]
    public void A_language_chosen_over_a_tried_toy_comes_back_to_the_tried_toy_with_the_unsaved_draft_behind_it()
    {
        World.FindFirst<UiScrollView>()!.NormalizedPosition = new Vector2(0, 1);
        player.Host.RunFrames(2);
        TapNamed(MyToysSection.MAKE);
        TapNamed(EditorScreen.BIGGER);
        Editor.Rename("Kite");
        player.Host.RunFrames(2);
        var draft = Editor.History.Current;
        TapNamed(EditorScreen.TRY);
        Assert.Equal(ToyEditor.DRAFT_KEY, player.Toy.NameKey);

        var errors = new List<string>();
        void Record(string text, string _, LogLevel level)
        {
            if (level >= LogLevel.Error)
                errors.Add(text);
        }
        Log.MessageLogged += Record;
        TapNamed(TopBar.SETTINGS_BUTTON);
        TapNamed(LanguageButton.NAME);
        player.Tap(World.FindAll<LanguageOption>().First(o => o.language == SystemLanguage.German));
        player.Host.RunSeconds(3);

        Assert.Equal(SystemLanguage.German, LanguageChoice.Stored());
        Assert.Equal([GameWindows.MENU, EditorWindow.ID, GameWindows.TOY_VIEW, GameWindows.SETTINGS], History);
        Assert.Equal(ToyEditor.DRAFT_KEY, player.Toy.NameKey);
        Assert.Equal(draft, Editor.History.Current);
        Log.MessageLogged -= Record;
        Assert.Empty(errors);

        // Back peels settings, then the tried toy: the editor on the draft, its undo steps kept, its stage shown.
        player.PressBack();
        player.PressBack();
        Assert.Equal(EditorWindow.ID, player.Top);
        Assert.Equal(draft, Editor.History.Current);
        Assert.True(Editor.Stage.IsShown);
        TapNamed(EditorScreen.UNDO);
        Assert.Equal("", Editor.History.Current.Name);
        TapNamed(EditorScreen.UNDO);
        Assert.Equal(draft.BubbleSize - ToyDraft.BUBBLE_STEP, Editor.History.Current.BubbleSize, 4);
    }
}
