/*
 * Checks the label component through its own members: fonts, overflow, number contents, keys,
 * parameters and reported problems. The constructor starts the localization service before it
 * builds the fixture, and each test then adds labels to the fixture's canvas or places one there
 * itself. Results are read straight after a write, or after extra frames where a report must not
 * repeat, and problems are read from the sandbox's Warnings and Errors.
 */
using System;
using Lanternhall.Platform.UI;
using Velmora.UI;
using Xunit;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class LabelComponentTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();
    private readonly LabelFixture fixture;

    public LabelComponentTests()
    {
        sandbox.Start(LabelFixture.Config);
        fixture = new LabelFixture(sandbox);
    }

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Writing_the_font_already_shown_lays_nothing_out_and_a_new_one_becomes_the_labels_own()
    {
        var label = fixture.Add<CountingLabel>(1000, 100);
        label.SetTextDirectly("Hello");
        // Creating the label and setting its text may already have caused layouts, so the test
        // compares against this count and not against zero.
        var before = label.Layouts;
        var other = TestFonts.Fixed("Other");

        label.Font = label.Font;
        Assert.Equal(before, label.Layouts);
        label.Font = other;

        Assert.True(label.Layouts > before);
        // The new font must become the controller's starting font too, not just the one shown.
        Assert.Same(other, label.Controller.InitialFont);
        Assert.Same(other, label.Font);
    }

    [Fact]
    public void Without_fitting_the_text_keeps_its_own_overflow_size_and_preferred_size()
    {
        var label = fixture.Add(20, 20);
        label.FitToTransform = false;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.ResizeTextForBestFit = true;

        // At size 10 these 19 characters need 190 units in a box 20 wide, so any fitting would
        // show as a smaller size.
        label.SetTextDirectly("A long line of text");

        Assert.Equal(10f, label.FontSize);
        Assert.Equal(HorizontalWrapMode.Wrap, label.HorizontalOverflow);
        Assert.True(label.ResizeTextForBestFit);
        Assert.Equal(Lanternhall.Platform.Text.TextLayoutEngine.PreferredWidth(label.Text, label.Settings(label.RectTransform.Size)), label.PreferredWidth);
    }

    /// <summary>
    /// ContentInt accepts whole numbers only: "4.5" reads as 0, not 4, while ContentFloat gives
    /// 4.5. Text that is no number gives zero for both.
    /// </summary>
    [Theory]
    [InlineData("42", 42, 42f)]
    [InlineData("4.5", 0, 4.5f)]
    [InlineData("many", 0, 0f)]
    public void The_number_contents_read_the_shown_text(string shown, int whole, float number)
    {
        var label = fixture.Add(1000, 100);

        label.ContentText = shown;

        Assert.Equal(whole, label.ContentInt);
        Assert.Equal(number, label.ContentFloat);
        label.ContentInt = 7;
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void A_key_written_on_a_plain_text_label_is_kept_but_the_plain_text_stays_shown()
    {
        var label = fixture.Add(1000, 100);
        // Written first, the plain text wins: the key is stored but not looked up, or the label
        // would show Hello.
        label.Text = "Plain";

        label.LocalizedStringKey = "hello";

        Assert.Equal("hello", label.LocaleKey);
        Assert.Equal("Plain", label.Text);
    }

    [Fact]
    public void A_parameter_past_the_end_pads_with_empty_texts_and_a_negative_one_changes_nothing()
    {
        var label = fixture.Add(1000, 100);

        // Index 3 on an empty list grows it to four entries, with empty texts at 0 to 2.
        label.SetParameter(3, "x");
        label.SetParameter(-1, "y");

        Assert.Equal(["", "", "", "x"], label.Parameters);
    }

    [Fact]
    public void A_missing_key_and_too_few_parameters_are_reported_once_however_often_the_label_lays_out()
    {
        var missing = fixture.Add(1000, 100);
        var formatted = fixture.Add(1000, 100);

        missing.SetText("nowhere");
        formatted.SetText("coins");
        // The label still holds the key coins from the line before, which the error names. The
        // text wants two parameters and gets one, so formatting fails and the raw text stays
        // visible.
        formatted.SetTextDirectly("{0} and {1}", "a");
        fixture.Frame();
        fixture.Frame();

        Assert.Equal("nowhere", missing.Text);
        Assert.Equal("{0} and {1}", formatted.Text);
        Assert.Equal(["Key 'nowhere' not found in localization data for 'English'"], sandbox.Warnings);
        var error = Assert.Single(sandbox.Errors);
        Assert.StartsWith("Incorrect parameters count (1) in label using translated string key \"coins\". FormatException message: ", error);
    }

    [Fact]
    public void A_label_without_a_font_says_so_and_waits_for_one()
    {
        var holder = UiObject.Create("Bare", fixture.Canvas.Transform).GameObject;
        // The holder stays inactive until the label is disabled, so the label first becomes
        // enabled with its font already null.
        holder.SetActive(false);
        var second = holder.AddComponent<Label>();
        second.Enabled = false;
        holder.SetActive(true);
        second.Font = null;
        second.Enabled = true;

        second.SetTextDirectly("Hello");

        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, Label.MissingFontError, "Bare"), sandbox.Errors);
        // The written text is not lost: the controller stays dirty and the label shows nothing
        // until a font arrives.
        Assert.True(second.Controller.IsDirty);
        Assert.Equal(string.Empty, second.Text);
    }

    private sealed class CountingLabel : Label
    {
        public int Layouts { get; private set; }

        /// <summary>
        /// Serves as the layout counter: writing the font already in use must not reach this
        /// override.
        /// </summary>
        protected override void UpdatedInternal() => Layouts++;
    }
}
