using System;
using System.Linq;
using Lanternhall.Platform.UI;
using Velmora.Localization.Internal;
using Velmora.UI;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class LabelLayoutTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// In the 60 by 40 box, three lines of four characters need 40 by 36 units at size 10 and fit.
    /// With two lines at most, "AAAA BBBB" has nine characters, 63 units at size 7 but 54 at size
    /// 6, so 6 is chosen. Without wrapping, 14 characters need 70 units at size 5 and 56 at size 4.
    /// </summary>
    public static TheoryData<string, int, int, int, string, string, string, float> Layouts => new()
    {
        // text, box width, height, font size, "wrap"/"nowrap" and max lines ("wrap2"), words, shown text, shown size
        { "A B，C", 1000, 100, 10, "wrap", "A|B，|C", "A B，C", 10 },
        { "  A  B  ", 1000, 100, 10, "wrap", "A|B", "A B", 10 },
        { "A\r\nB\nC\rD", 1000, 100, 10, "wrap", "A|\\n|B|\\n|C|\\n|D", "A\nB\nC\nD", 10 },
        { string.Empty, 1000, 100, 10, "wrap", string.Empty, string.Empty, 10 },
        { "ABCDEFGHIJ", 50, 100, 10, "wrap", "ABCDEFGHIJ", "ABCDEFGHIJ", 5 },
        { "AAAA BBBB CCCC", 60, 40, 10, "wrap", "AAAA|BBBB|CCCC", "AAAA\nBBBB\nCCCC", 10 },
        { "AAAA BBBB CCCC", 60, 40, 10, "wrap2", "AAAA|BBBB|CCCC", "AAAA BBBB\nCCCC", 6 },
        { "AAAA BBBB CCCC", 60, 40, 10, "nowrap", "AAAA|BBBB|CCCC", "AAAA BBBB CCCC", 4 },
        { "Hello world", 1000, 100, 10, "wrap", "Hello|world", "Hello world", 10 },
        { "بيت كبير", 50, 100, 10, "wrap", "بيت|كبير", "\uFE96\uFEF4\uFE91\u200F\n\uFEAE\uFEF4\uFE92\uFEDB\u200F", 10 },
        { "AB", 44, 1000, 40, "wrap", "AB", "AB", 22 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Texts_are_cut_into_words_shrunk_and_wrapped_to_fit_their_box(string text, int width, int height, int fontSize, string wrap, string words, string shown, float shownSize)
    {
        sandbox.Start(LabelFixture.Config);
        var fixture = new LabelFixture(sandbox);
        var label = fixture.Add(width, height, fontSize, wrap == "nowrap" ? WrapMode.NotAllowed : WrapMode.Allowed, wrap == "wrap2" ? 2 : 0);

        label.SetTextDirectly(text);

        Assert.Equal(shown, label.Text);
        Assert.Equal(shownSize, label.FontSize);
        // label.Text holds only the finished lines, so the controller is asked to cut the raw text
        // again to show the words.
        var paragraph = label.Controller.GetLogicalTextStructure(text, 10);
        Assert.Equal(words, string.Join("|", paragraph.words.Select(static word => word.ToString())));
    }

    [Fact]
    public void A_right_to_left_text_gets_a_mark_in_front_and_after_every_break_in_reading_order()
    {
        sandbox.Start(LabelFixture.Config);
        var label = new LabelFixture(sandbox).Add(50, 100);
        var controller = label.Controller;

        var paragraph = controller.GetLogicalTextStructure("بيت كبير", 10);
        // At size 10 the whole phrase needs 80 units, more than the 45 given, while its longer
        // word needs 40, so it breaks once between the words.
        var wrapped = LocalizedLabelController.GetWrappedText(paragraph, 45, 10, new LocalizedLabelController.Paragraph());

        // The letters are still in reading order here, with the mark opening the second line. The
        // shown text in the Arabic row of Layouts has joined letter forms in reverse order, with
        // the mark at each line's end.
        Assert.Equal("بيت\n\u200Fكبير", LocalizedLabelController.BuildText(wrapped));
        Assert.Equal(2, wrapped.lines);
    }

    [Fact]
    public void Upper_case_follows_the_active_language()
    {
        var service = sandbox.Start(LabelFixture.Config);
        var label = new LabelFixture(sandbox).Add(1000, 100);
        label.CaseFormat = TextCaseFormat.UpperCase;
        label.SetTextDirectly("istanbul");
        Assert.Equal("ISTANBUL", label.Text);

        service.SetActiveLanguage("Turkish");

        // Turkish turns i into a dotted capital, so the switch alone must lay the label out again;
        // nothing is written to it in between.
        Assert.Equal("İSTANBUL", label.Text);
    }

    [Fact]
    public void A_switch_lays_every_live_label_out_in_the_new_language_and_keeps_the_parameters()
    {
        var service = sandbox.Start(LabelFixture.Config);
        var fixture = new LabelFixture(sandbox);
        var greeting = fixture.Add(1000, 100);
        var coins = fixture.Add(1000, 100);
        greeting.SetText("hello");
        coins.SetText("coins", "12");

        service.SetActiveLanguage("German");

        Assert.Equal("Hallo", greeting.Text);
        // The parameter 12 was given before the switch and must be put into the German phrase as
        // well.
        Assert.Equal("12 Münzen", coins.Text);
        Assert.True(greeting.Controller.RegisteredInLocalizationService);
    }

    [Fact]
    public void A_long_text_wrapped_into_many_more_lines_than_it_had_lays_out()
    {
        sandbox.Start(LabelFixture.Config);
        var label = new LabelFixture(sandbox).Add(100, 1000);

        // Three words take 80 units and a fourth would make 110, over the 100 available, so forty
        // words give 14 lines with 13 breaks.
        label.SetTextDirectly(string.Join(" ", Enumerable.Repeat("ab", 40)));

        // Requiring more breaks than SpareWrapWords keeps the case beyond that count; the shown
        // text is the failure message.
        Assert.True(label.Text.Count(static c => c == '\n') > LocalizedLabelController.SpareWrapWords, label.Text);
        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public void A_zero_size_rectangle_shows_the_text_at_size_zero_and_draws_nothing()
    {
        sandbox.Start(LabelFixture.Config);
        var label = new LabelFixture(sandbox).Add(0, 0);

        label.SetTextDirectly("Hello");
        var drawn = sandbox.World.GetSystem<UiSystem>().BuildDrawList();

        // No size above zero fits a box without area, so the size ends at 0. The draw list must
        // then hold no text item, and no error may be reported.
        Assert.Equal(0f, label.FontSize);
        Assert.DoesNotContain(drawn, static item => item.Kind == UiDrawKind.Text);
        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public void Without_a_localization_service_keys_and_plain_texts_show_as_they_are()
    {
        // With no service to look it up, a key is shown as its own text, while parameters are
        // still filled in: "{0} left" with 3 becomes "3 left".
        sandbox.StartWithout();
        var fixture = new LabelFixture(sandbox);
        var keyed = fixture.Add(1000, 100);
        var plain = fixture.Add(1000, 100);

        keyed.SetText("hello");
        plain.SetTextDirectly("{0} left", "3");

        Assert.Equal("hello", keyed.Text);
        Assert.Equal("3 left", plain.Text);
    }

    [Fact]
    public void A_fitted_label_reports_its_measured_size_and_an_unfitted_one_its_own()
    {
        sandbox.Start(LabelFixture.Config);
        var fixture = new LabelFixture(sandbox);
        var fitted = fixture.Add(1000, 100);
        fitted.SetTextDirectly("Hello\nyou");
        var plain = fixture.Add(1000, 100);
        plain.FitToTransform = false;
        plain.SetTextDirectly("Hello\nyou");

        // The longest line, Hello, is 5 × 10 = 50 units wide, and two lines of 12 make 24.
        Assert.Equal(50f, fitted.Controller.PreferredWidth);
        Assert.Equal(24f, fitted.Controller.PreferredHeight);
        Assert.Equal(50f, fitted.PreferredWidth);
        // Without fitting, the label must report what the layout engine measures for the same text
        // and settings.
        Assert.Equal(plain.PreferredHeight, Lanternhall.Platform.Text.TextLayoutEngine.PreferredHeight("Hello\nyou", plain.Settings(plain.RectTransform.Size)));
    }
}
