using PopIt.Engine.Input;
using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using PopIt.Game.Editor;
using PopIt.Game.MyToys;
using PopIt.Game.Toy.Files;
using PopIt.Testing;

namespace PopIt.Tests.Game.Editor;

/// <summary>
/// A toy's name takes only characters the interface font draws: one it would draw as a box (an emoji,
/// a rare ideograph) stays out, in the editor's field and in the card's rename field alike, and the
/// line above says what a name takes; a character of two halves goes out whole with one Backspace.
/// </summary>
public sealed class NameCharacterTests : MenuPlayerRun
{
    private StoredToy Stored(string name)
    {
        var stored = AddListed(Kite() with { Name = name });
        ShowEnd();
        return stored;
    }

    private void Type(string text)
    {
        player.Host.Input.Type(text);
        player.Host.RunFrames(2);
    }

    private static string Takes => Localizator.GetString(ToyEditor.NAME_TAKES);

    [Theory]
    [InlineData("editor")]
    [InlineData("rename on the card")]
    public void A_character_the_font_lacks_stays_out_of_the_name_and_the_line_above_says_what_a_name_takes(string where)
    {
        UiSystem.Current.Measurer = InterfaceFontMetrics.Shared;
        Assert.False(InterfaceFontMetrics.Shared.Shows(0x1F431));
        Assert.False(InterfaceFontMetrics.Shared.Shows('咪'));
        Assert.True(InterfaceFontMetrics.Shared.Shows('猫'));
        var stored = Stored("Kite");
        Func<string> name;
        Func<string> line;
        if (where == "editor")
        {
            TapNamed(MyToyEntry.EDIT);
            TapNamed(EditorScreen.NAME_FIELD);
            name = () => Editor.History.Current.Name;
            line = () => Editor.labels.message!.Text;
        }
        else
        {
            TapNamed(MyToyEntry.RENAME);
            var entry = World.FindAll<LoadPopitButton>().Single(e => e.Data!.nameKey == stored.NameKey).Object;
            var field = entry.GetComponentInChildren<TextField>()!;
            name = () => field.label!.Text.TrimEnd('|');
            line = () => entry.Find(ToyRecordText.NAME)!.GetComponent<UiText>()!.Text;
        }
        Assert.NotEqual(Takes, line());

        Type(" 🐱猫咪!");
        Assert.Equal("Kite 猫!", name());
        Assert.Equal(Takes, line());
        // Typed on a keystroke at a time, the name goes on growing and the line goes on saying it.
        Type("x");
        Assert.Equal("Kite 猫!x", name());
        Assert.Equal(Takes, line());
    }

    [Fact]
    public void A_character_of_two_halves_goes_out_whole_and_a_long_name_is_never_cut_through_one()
    {
        Stored("Kite🐱");
        TapNamed(MyToyEntry.EDIT);
        TapNamed(EditorScreen.NAME_FIELD);
        player.Host.Input.Press(Key.Backspace);
        player.Host.RunFrames(2);
        Assert.Equal("Kite", Editor.History.Current.Name);

        var longName = new string('a', ToyFileJson.MAX_NAME_LENGTH - 1) + "🐱";
        Assert.Equal(new string('a', ToyFileJson.MAX_NAME_LENGTH - 1), ToyDraft.CleanName(longName));
    }
}
