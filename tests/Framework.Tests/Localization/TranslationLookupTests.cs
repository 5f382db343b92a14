/*
 * Checks the text lookups of the localization service: plain and formatted strings, the answers
 * for missing keys, the order of stored texts, and the reordering of right-to-left text. The first
 * class works through a sandbox alone. The second also replaces the static source of the bidi
 * data, so it has to restore that source and the parsed data afterwards.
 */
using System;
using Velmora.Localization;
using Xunit;
using static Lanternhall.Framework.Tests.Localization.LocalizationConfigText;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class TranslationLookupTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// A failed lookup still gives a text: the key itself, or a reason when debug info is on. An
    /// empty key logs no warning, unlike a null language or an unknown key.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string, string?> Lookups => new()
    {
        // key, null language, debug info, found, text, warning
        { string.Empty, false, false, false, string.Empty, null },
        { string.Empty, false, true, false, "key is empty", null },
        { "hello", true, false, false, "hello", "Language passed to 'TryGetString' is null." },
        { "hello", true, true, false, "language is null / hello", "Language passed to 'TryGetString' is null." },
        { "hello", false, false, true, "Hello", null },
        { "nope", false, false, false, "nope", "Key 'nope' not found in localization data for 'English'" },
        { "nope", false, true, false, "key not found in lang English / nope", "Key 'nope' not found in localization data for 'English'" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void TryGetString_answers_the_translation_or_the_key_or_a_diagnostic_text(string key, bool nullLanguage, bool debugInfo, bool found, string text, string? warning)
    {
        // The flag is written out in lower case for JSON, and the comma separates it from the
        // languages property that follows.
        var service = sandbox.Start(Node(Language("English"), settings: $"\"returnDebugInfoInLocalizedStrings\": {(debugInfo ? "true" : "false")},"));

        var result = service.TryGetString(key, nullLanguage ? null : service.ActiveLanguage, out var answer);

        Assert.Equal(found, result);
        Assert.Equal(text, answer);
        if (warning == null)
        {
            Assert.Empty(sandbox.Warnings);
        }
        else
        {
            // Comparing the whole list also proves that no second warning was logged.
            Assert.Equal([warning], sandbox.Warnings);
        }
    }

    [Fact]
    public void Formatting_fills_the_placeholders_and_a_missing_key_stays_unformatted()
    {
        // The device culture makes German active, so no switch is needed before the lookups.
        var service = sandbox.Start(Standard, "de-DE");

        Assert.Equal("3 Münzen", service.GetStringFormat("coins", 3));
        Assert.Equal("gone {0}", service.GetStringFormat("gone {0}", 3));
        // Too few arguments throw here, whereas LocalizedText logs an error and shows the
        // unformatted translation.
        Assert.Throws<FormatException>(() => service.GetStringFormat("coins"));
    }

    [Fact]
    public void Keys_and_texts_of_a_language_come_in_stored_order()
    {
        var service = sandbox.Start(Standard, "fr-FR");

        Assert.Equal(["hello", "coins", "long"], service.GetAllLocales());
        Assert.Equal(["Hallo", "{0} Münzen", "Eins zwei drei vier"], service.GetAllStrings(service.GetLanguage("German")));
    }

    [Fact]
    public void Right_to_left_text_gets_the_mark_in_front_and_comes_back_in_display_order()
    {
        var service = sandbox.Start(Standard);

        // Lam and alef join into the single ligature FEFB, and the line is turned round, so the
        // digit comes first and the mark last.
        var arabic = service.ApplyBiDi("\u0644\u0627 1");
        var latin = service.ApplyBiDi("Hello");

        // The mark stands first in reading order, so at the right end once the line is in display order.
        Assert.Equal("1 \uFEFB\u200F", arabic);
        Assert.Equal("Hello", latin);
        // The result is the same with an English language passed in, so here the direction follows
        // the text and not the language.
        Assert.Equal(arabic, service.ApplyBiDi("\u0644\u0627 1", new Language("English", "English", false, "en-US")));
    }
}

public sealed class BidiResourceTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose()
    {
        // Both the reader and the parsed data are static. Without this, later tests would run with
        // the replaced resource.
        Velmora.Localization.BidiResource.ReadText = Lanternhall.Platform.Text.BidiData.ReadResource;
        Lanternhall.Platform.Text.BidiData.Use(Lanternhall.Platform.Text.BidiData.Parse(Lanternhall.Platform.Text.BidiData.ReadResource()!));
        sandbox.Dispose();
    }

    [Theory]
    [InlineData(null, "Could not find nbidi asset under Localization/nbidi!")]
    [InlineData("Q 0000", "Could not read nbidi data.\nLine 1 of the bidi data is not valid: \"Q 0000\".")]
    public void A_missing_or_broken_resource_is_logged_and_text_is_still_reordered(string? resource, string error)
    {
        // Replaced before Start, because the error is expected to be logged by the time Start
        // returns.
        Velmora.Localization.BidiResource.ReadText = () => resource;

        var service = sandbox.Start(LocalizationConfigText.Standard);

        Assert.Equal([error], sandbox.Errors);
        // Reordered with what the engine holds: shaped when it had the data already, plain letters when not.
        var shown = service.ApplyBiDi("\u0644\u0645");
        Assert.Equal('\u200F', shown[^1]);
        // Meem is the last letter in reading order, so it comes first on display, either as the
        // plain letter 0645 or as one of its shaped forms FEE1 to FEE4.
        Assert.Contains(shown[0], "\u0645\uFEE1\uFEE2\uFEE3\uFEE4");
    }
}
