/*
 * Checks how shown strings are put together: the case rule, the colour tag, and ingoing texts that
 * nest inside one another and are resolved when read. Only the localized test needs a
 * LocalizationRun, since the others work on plain values.
 */
using GameDev.Extensions.IngoingText;
using PopIt.Localization;

namespace PopIt.Tests.Localization;

public class TextCompositionTests
{
    /// <summary>
    /// First-to-upper also lowers the rest: "tAP TO POP" gives "Tap to pop". With both flags set
    /// the result is the same as with that flag alone.
    /// </summary>
    [Theory]
    [InlineData("Tap to pop", false, false, "Tap to pop")]
    [InlineData("Tap to pop", true, false, "TAP TO POP")]
    [InlineData("tAP TO POP", false, true, "Tap to pop")]
    [InlineData("tap To Pop", true, true, "Tap to pop")]
    [InlineData("", true, true, "")]
    [InlineData("ёлка", false, true, "Ёлка")]
    [InlineData("très", true, false, "TRÈS")]
    public void The_case_rule_upper_cases_then_lets_first_to_upper_win(string text, bool upperText, bool firstToUpper, string expected) =>
        Assert.Equal(expected, TextCase.Apply(text, upperText, firstToUpper));

    /// <summary>
    /// Channels are limited to 0 to 1, scaled by 255 and rounded: 0.5 gives 127.5, so 80, and
    /// 0.0039 gives 0.99, so 01 where truncating would give 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "FF0000")]
    [InlineData(0f, 0.5f, 1f, "0080FF")]
    [InlineData(1.5f, -0.2f, 0.0039f, "FF0001")]
    public void A_colour_tag_carries_six_upper_case_digits_around_the_text(float red, float green, float blue, string digits) =>
        Assert.Equal("<color=#" + digits + ">Pop</color>", ColorTag.Wrap(red, green, blue, "Pop"));

    [Fact]
    public void Ingoing_texts_compose_and_read_as_strings()
    {
        AbstractIngoingText count = new IngoingFormatedText
        {
            formatedText = new IngoingText { text = "{0} of {1}: {0}" },
            inputTexts = [new IngoingText { text = "3" }, new IngoingText { text = "16" }],
        };

        // The assignment goes through the type's implicit conversion to string, which must agree
        // with ToString.
        string shown = count;
        Assert.Equal("3 of 16: 3", shown);
        Assert.Equal("3 of 16: 3", count.ToString());
    }

    [Fact]
    public void A_format_asking_for_more_inputs_than_it_has_fails_when_read()
    {
        var text = new IngoingFormatedText { formatedText = new IngoingText { text = "{0} {1}" }, inputTexts = [new IngoingText { text = "one" }] };

        // Building the object with too few inputs succeeds; the formatting, and so the exception,
        // comes with reading Text.
        Assert.Throws<FormatException>(() => text.Text);
    }

    [Fact]
    public void A_localized_ingoing_text_follows_the_lookup_every_time_it_is_read()
    {
        using var run = new LocalizationRun("Russian");
        run.WriteMain("<Line text=\"play\"><en>Play</en><ru>Играть</ru></Line>");
        var play = new IngoingFormatedText { formatedText = new IngoingText { text = "> {0}" }, inputTexts = [new IngoingLocalize { key = "play" }] };

        // Init has not been called here, so the first lookup itself loads the file; the device
        // language picks the Russian text.
        Assert.Equal("> Играть", play.Text);
        run.WriteMain("<Line text=\"play\"><en>Play</en><ru>Вперёд</ru></Line>");
        Localizator.Init();
        // The same object gives the new text after the reload, so a composed text must not cache
        // its result.
        Assert.Equal("> Вперёд", play.Text);
        Assert.Equal("String 'none' not found (dl: True)", new IngoingLocalize { key = "none" }.Text);
    }
}
