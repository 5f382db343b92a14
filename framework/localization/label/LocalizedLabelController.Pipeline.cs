/*
 * Turns a label's key or plain text into the string, font, scale and preferred size it shows.
 * UpdateIfDirty is the entry: it gets the logical text, gathers the inputs and calls Layout only
 * when they differ from the last ones. Layout settles the font first, because MakeWord measures
 * with whatever font the label then holds, and afterwards cuts, fits and rebuilds the text.
 * Cutting and wrapping work in logical order; display order serves the font check, the measuring
 * and the final string. Text and layout are cached apart, so a new box size refits without another
 * look-up.
 */
using System;
using System.Globalization;
using Lanternhall.Platform.Text;
using Velmora.Utility;

namespace Velmora.Localization.Internal;

// The layout itself. A fitted label lays out on every layout pass of its rectangle, so when nothing it
// depends on changed since the last layout the result of that one is handed to the label again.
public sealed partial class LocalizedLabelController
{
    private LayoutInputs? lastInputs;
    /// <summary>
    /// Holds a real result only once lastInputs is set; the two are written together.
    /// </summary>
    private LayoutResult lastResult;
    private TextSource? lastSource;

    /// <summary>Lays the text out when something changed; stays dirty while the label cannot show it yet.</summary>
    public void UpdateIfDirty()
    {
        if (!IsDirty || label is not { IsActive: true } || initialFont == null)
        {
            return;
        }

        // Tried again on each dirty pass because the service may not have existed yet when
        // Initialize ran.
        RegisterForLanguageChanges();
        if (!Core.IsInitialized)
        {
            return;
        }

        // Without a localization service there is no active language: keys and plain texts show as they are.
        var service = LocalizationAccess.Service;
        var language = service?.ActiveLanguage;
        var culture = language?.CultureInfo ?? CultureInfo.CurrentCulture;
        var logical = LogicalText(service, language, culture);
        var inputs = new LayoutInputs(logical, language, initialFont, label.Font, label.FontSize, label.FontStyle, label.SupportRichText, label.Resize,
            label.MaximumWidth, label.MaximumHeight, label.LineSpacing, label.FontPixelScale, WrapMode, MaxWrapLines, UseNonLocalizedTextInput, useLanguageFontForNonLocalized);
        if (inputs != lastInputs)
        {
            lastResult = Layout(service, language, logical);
            // Layout may have replaced the label's font, so the font it left is stored. If the
            // label came in with font A and left with B, the next pass reads B and matches;
            // storing A would force a second layout.
            lastInputs = inputs with { ShownFont = label.Font };
        }

        (PreferredWidth, PreferredHeight) = (lastResult.Width, lastResult.Height);
        label.ApplyScale(lastResult.Scale);
        label.SetText(lastResult.Text);
        label.Updated();
        // Cleared last, so an exception on the way leaves the label dirty and the next call tries
        // again.
        IsDirty = false;
    }

    private LayoutResult Layout(ILocalizationService? service, ILanguage? language, string logical)
    {
        var rightToLeft = TextUtility.IsAnyCharacterRightToLeft(logical);
        var visual = rightToLeft ? Reorder(logical) : logical;
        if (Lanternhall.Platform.Engine.Application.IsPlaying && visual.Length > 0)
        {
            // Must come before the font is read below, since it may assign label.Font.
            ChooseFont(service, language, visual);
        }

        var font = label!.Font ?? initialFont!;
        // A dynamic font is measured at the label's size, any other at its base size, which
        // CalculateBounds then scales by FontSize / BaseSize: base 32 shown at 16 halves the
        // width. MakeWord has to pick the size the same way, or words and spaces would be in
        // different units.
        var size = font.IsDynamic ? label.FontSize : font.BaseSize;
        font.RequestCharacters(visual, size, label.FontStyle);
        var spaceWidth = (int)MathF.Ceiling(font.ResolveFor(' ').GetAdvance(' ', size, label.FontStyle));
        // Cut from the logical text, not the visual one, so that lines break in reading order.
        var paragraph = GetLogicalTextStructure(logical, spaceWidth);
        var realLineHeight = GetRealLineHeight(font);

        var scale = 1f;
        var shown = paragraph;
        if (label.Resize && logical.Length > 0)
        {
            var shrink = GetResizeScale(paragraph, spaceWidth, realLineHeight);
            if (shrink < 1f)
            {
                (scale, shown) = WrapText(paragraph, shrink, spaceWidth, realLineHeight);
            }
        }

        // Measured before shrinking: the label gets the scale separately, so the preferred size
        // does not include it.
        var (width, height) = CalculateBounds(shown, spaceWidth, realLineHeight);
        var built = BuildText(shown);
        // Reordered only after the line breaks are in. BuildText puts the right-to-left mark after
        // each break and Reorder adds the one for the first line.
        return new LayoutResult(rightToLeft ? Reorder(built) : built, scale, width, height);
    }

    // Translations do not change while the program runs, so the same source in the same language gives the text
    // of the last layout without a new look-up (nor a new warning for a missing key).
    private string LogicalText(ILocalizationService? service, ILanguage? language, CultureInfo culture)
    {
        if (lastSource is { } source && source.Matches(this, service, language))
        {
            return source.Logical;
        }

        // The case is applied after formatting, so it changes the parameter values too.
        var logical = TextUtility.ToCase(TranslatedString(service, culture), CaseFormat, culture) ?? string.Empty;
        // The parameters are copied because the controller's list is edited in place; sharing it
        // would hide such edits from Matches.
        lastSource = new TextSource(UseNonLocalizedTextInput, localizedStringKey, nonLocalizedText, [.. parameters], CaseFormat, service, language, logical);
        return logical;
    }

    private string TranslatedString(ILocalizationService? service, CultureInfo culture)
    {
        if (!UseNonLocalizedTextInput && service == null)
        {
            return localizedStringKey;
        }

        // Without parameters nothing is formatted, so braces in the text show as written.
        if (parameters.Count == 0)
        {
            return UseNonLocalizedTextInput ? nonLocalizedText : service!.GetString(localizedStringKey);
        }

        var values = parameters.ToArray();
        try
        {
            // Too few values throw: "{0} of {1}" with one parameter ends in the catch, which logs
            // and shows the text with its placeholders. Surplus values are ignored.
            return UseNonLocalizedTextInput ? string.Format(culture, nonLocalizedText, values) : service!.GetStringFormat(localizedStringKey, values);
        }
        catch (FormatException failure)
        {
            Log.ErrorFormat(label?.Context, "Incorrect parameters count ({0}) in label using translated string key \"{1}\". FormatException message: {2}",
                values.Length, localizedStringKey, failure.Message);
            return UseNonLocalizedTextInput ? nonLocalizedText : service!.GetString(localizedStringKey);
        }
    }

    private void ChooseFont(ILocalizationService? service, ILanguage? language, string visual)
    {
        Font? chosen;
        if (UseNonLocalizedTextInput && !useLanguageFontForNonLocalized)
        {
            chosen = FontUtility.ValidateText(initialFont, visual);
        }
        else if (service != null && language != null)
        {
            // Tests the label's own font, not the one shown now, so a replacement gives way once
            // the language is supported again.
            chosen = service.FontSupportsLanguage(initialFont, language) ? initialFont : FontUtility.DefaultFont;
        }
        else
        {
            chosen = FontUtility.ValidateText(initialFont, visual);
        }

        chosen ??= initialFont;
        if (!ReferenceEquals(chosen, label!.Font))
        {
            UsingReplacementFont = !ReferenceEquals(chosen, initialFont);
            label.Font = chosen;
        }
    }

    /// <summary>Display order for a text with right-to-left characters: a right-to-left mark first when it starts with one.</summary>
    private static string Reorder(string text)
    {
        // The mark has to be in place before the conversion, which takes the whole string.
        var marked = text.Length > 0 && TextUtility.IsCharacterRAndAlCat(text, 0) ? LocalizationService.RightToLeftMark + text : text;
        return BidiText.LogicalToVisual(marked);
    }

    private Word MakeWord(string raw, bool appendSpace)
    {
        var word = new Word { rawLogicalString = raw, appendSpace = appendSpace };
        foreach (var character in raw)
        {
            if (!char.IsWhiteSpace(character))
            {
                word.isNonWhitespace = true;
                break;
            }
        }

        // Whitespace-only words keep an advance of 0; wrapping and bounds skip them.
        if (!word.isNonWhitespace || label?.Font is not { } font)
        {
            return word;
        }

        // Tags are dropped only for measuring; rawLogicalString keeps them for the label to
        // interpret.
        var measured = label.SupportRichText ? RichTextRegex.Replace(raw, string.Empty) : raw;
        if (TextUtility.IsAnyCharacterRightToLeft(measured))
        {
            measured = Reorder(measured);
        }

        var size = font.IsDynamic ? label.FontSize : font.BaseSize;
        var advance = 0f;
        var height = 0f;
        // A surrogate pair is one code point and moves the index by two; reading its halves
        // separately would measure two wrong glyphs.
        for (var i = 0; i < measured.Length; i += char.IsSurrogatePair(measured, i) ? 2 : 1)
        {
            var codepoint = char.IsSurrogatePair(measured, i) ? char.ConvertToUtf32(measured, i) : measured[i];
            var face = font.ResolveFor(codepoint);
            advance += face.GetAdvance(codepoint, size, label.FontStyle);
            height = Math.Max(height, face.GetGlyphHeight(codepoint, size, label.FontStyle));
        }

        // Rounded up once per word, not per glyph: three glyphs of 3.4 give 10.2 and count as 11,
        // so a word is never taken as narrower than its glyphs.
        word.advance = (int)MathF.Ceiling(advance);
        word.maxHeight = (int)MathF.Ceiling(height);
        return word;
    }

    /// <summary>Everything a layout depends on besides the configuration, which does not change at run time.</summary>
    private readonly record struct LayoutInputs(
        string Logical,
        ILanguage? Language,
        Font InitialFont,
        Font? ShownFont,
        int FontSize,
        FontStyle Style,
        bool RichText,
        bool Resize,
        float MaximumWidth,
        float MaximumHeight,
        float LineSpacing,
        float PixelScale,
        WrapMode WrapMode,
        int MaxWrapLines,
        bool PlainText,
        bool LanguageFontForPlainText);

    private readonly record struct LayoutResult(string Text, float Scale, float Width, float Height);

    /// <summary>What the logical text was made from, and the text.</summary>
    private sealed record TextSource(bool PlainText, string Key, string Text, string[] Parameters, TextCaseFormat CaseFormat, ILocalizationService? Service, ILanguage? Language, string Logical)
    {
        public bool Matches(LocalizedLabelController controller, ILocalizationService? service, ILanguage? language)
        {
            // Only the text of the active mode is compared, so changing the key while plain text
            // is shown keeps the cached result.
            if (PlainText != controller.UseNonLocalizedTextInput || CaseFormat != controller.CaseFormat || !ReferenceEquals(Service, service)
                || !ReferenceEquals(Language, language) || (PlainText ? Text != controller.nonLocalizedText : Key != controller.localizedStringKey)
                || Parameters.Length != controller.parameters.Count)
            {
                return false;
            }

            // Compared one by one, since the record's own equality would compare the arrays by
            // reference.
            for (var i = 0; i < Parameters.Length; i++)
            {
                if (Parameters[i] != controller.parameters[i])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
