using System;
using System.Collections.Generic;
using System.Text;
using Lanternhall.Platform.Text;
using Velmora.Configuration;
using Velmora.Utility;

namespace Velmora.Localization.Internal;

// Words, lines and their measures: cutting the text, the box it needs, the shrink scale, and the wrap search
// for the line length that lets the text shrink least.
public sealed partial class LocalizedLabelController
{
    /// <summary>The target line length falls by this many glyph units per re-wrap.</summary>
    public const int WrapStep = 6;

    /// <summary>Room for line breaks a re-wrap adds, beyond the input's words, before its list has to grow.</summary>
    public const int SpareWrapWords = 10;

    public static Paragraph GetWrappedText(Paragraph input, int targetLength, int spaceWidth, Paragraph output)
    {
        output.words.Clear();
        output.lines = input.words.Count > 0 ? 1 : 0;
        output.longestLineLength = 0;
        output.longestWordLength = input.longestWordLength;
        var width = 0;
        var pending = 0;
        foreach (var word in input.words)
        {
            if (word.isNewLine)
            {
                output.words.Add(word);
                output.longestLineLength = Math.Max(output.longestLineLength, width);
                output.lines++;
                width = 0;
                pending = 0;
                continue;
            }

            if (!word.isNonWhitespace)
            {
                continue;
            }

            var start = width + pending;
            if (start + word.advance > targetLength)
            {
                output.words.Add(Word.NewLine);
                output.lines++;
                output.longestLineLength = Math.Max(output.longestLineLength, width);
                start = 0;
            }

            output.words.Add(word);
            width = start + word.advance;
            pending = word.appendSpace ? spaceWidth : 0;
        }

        output.longestLineLength = Math.Max(output.longestLineLength, width);
        return output;
    }

    /// <summary>The text of a paragraph: single spaces between words that had one, line breaks (with a right-to-left mark after each when it starts right to left).</summary>
    public static string BuildText(Paragraph paragraph)
    {
        var words = paragraph.words;
        var startsRightToLeft = words.Count > 0 && words[0].rawLogicalString.Length > 0 && TextUtility.IsCharacterRAndAlCat(words[0].rawLogicalString, 0);
        var text = new StringBuilder();
        Word? previous = null;
        foreach (var word in words)
        {
            if (word.isNewLine)
            {
                text.Append('\n');
                if (startsRightToLeft)
                {
                    text.Append(LocalizationService.RightToLeftMark);
                }

                previous = null;
                continue;
            }

            if (previous is { appendSpace: true })
            {
                text.Append(' ');
            }

            text.Append(word.rawLogicalString);
            previous = word;
        }

        return text.ToString();
    }

    /// <summary>The font's line height at its own size plus the configured offset (1 without an entry or a node).</summary>
    public static float GetRealLineHeight(Font? font)
    {
        if (font == null)
        {
            return 0f;
        }

        var lineHeight = font.GetLineHeight(font.BaseSize);
        var config = Core.Config;
        if (config == null || !config.ContainsPropertyTreeKey(LocalizationConfigNode.NodeKey))
        {
            return lineHeight + 1f;
        }

        var node = config.GetDeserializedPropertyTree<LocalizationConfigNode>(LocalizationConfigNode.NodeKey);
        foreach (var configuration in node?.FontsConfiguration ?? [])
        {
            if (configuration != null && configuration.FontName == font.Name)
            {
                return lineHeight + configuration.LineHeightOffset;
            }
        }

        return lineHeight + 1f;
    }

    /// <summary>Cuts the text into lines and words and measures them with the label's font.</summary>
    public Paragraph GetLogicalTextStructure(string text, int spaceWidth)
    {
        var paragraph = new Paragraph();
        var lines = text.Split(linesSplitStrings, StringSplitOptions.None);
        paragraph.lines = lines.Length;
        for (var l = 0; l < lines.Length; l++)
        {
            if (l > 0)
            {
                paragraph.words.Add(Word.NewLine);
            }

            var line = lines[l];
            var lineLength = 0;
            var wordsInLine = 0;
            var start = 0;
            for (var i = 0; i < line.Length; i++)
            {
                var character = line[i];
                Word? word = null;
                if (inclusiveWordSplitChars.Contains(character))
                {
                    word = MakeWord(line[start..(i + 1)], appendSpace: false);
                    start = i + 1;
                }
                else if (exclusiveWordSplitChars.Contains(character))
                {
                    if (i > start)
                    {
                        word = MakeWord(line[start..i], appendSpace: true);
                    }

                    start = i + 1;
                }
                else if (i == line.Length - 1)
                {
                    word = MakeWord(line[start..], appendSpace: true);
                }

                if (word != null)
                {
                    paragraph.words.Add(word);
                    lineLength += word.advance;
                    wordsInLine++;
                    paragraph.longestWordLength = Math.Max(paragraph.longestWordLength, word.advance);
                }
            }

            if (wordsInLine > 1)
            {
                lineLength += spaceWidth * (wordsInLine - 1);
            }

            paragraph.longestLineLength = Math.Max(paragraph.longestLineLength, lineLength);
        }

        return paragraph;
    }

    /// <summary>The box the paragraph takes at scale 1, in the label's units.</summary>
    public (float Width, float Height) CalculateBounds(Paragraph paragraph, int spaceWidth, float realLineHeight)
    {
        if (label?.Font is not { } font)
        {
            return (0f, 0f);
        }

        var widest = 0;
        var running = 0;
        foreach (var word in paragraph.words)
        {
            if (word.isNewLine)
            {
                running = 0;
                continue;
            }

            if (!word.isNonWhitespace)
            {
                continue;
            }

            running += (running > 0 ? spaceWidth : 0) + word.advance;
            widest = Math.Max(widest, running);
        }

        var pixelScale = label.FontPixelScale;
        var ownSize = Math.Max(1, font.BaseSize);
        if (font.IsDynamic)
        {
            return (pixelScale * widest, pixelScale * (realLineHeight / ownSize) * label.FontSize * paragraph.lines * label.LineSpacing);
        }

        var ratio = (float)label.FontSize / ownSize;
        return (pixelScale * ratio * widest, pixelScale * ratio * font.GetLineHeight(font.BaseSize) * paragraph.lines * label.LineSpacing);
    }

    /// <summary>
    /// The scale at which the paragraph fits the label's box, at most 1. A zero box gives 0; a direction the
    /// text takes no room in does not limit it.
    /// </summary>
    public float GetResizeScale(Paragraph paragraph, int spaceWidth, float realLineHeight)
    {
        if (paragraph.lines <= 0 || label == null)
        {
            return 0f;
        }

        var (width, height) = CalculateBounds(paragraph, spaceWidth, realLineHeight);
        var scale = Math.Min(Fraction(label.MaximumHeight, height), Fraction(label.MaximumWidth, width));
        return float.IsNaN(scale) ? 0f : Math.Clamp(scale, 0f, 1f);
    }

    /// <summary>
    /// Re-wraps the paragraph at falling line lengths and keeps the wrap with the largest shrink scale. Stops when
    /// a wrap fits, when a wrap needs more than <see cref="MaxWrapLines"/> lines, after too many worse wraps in a
    /// row, or before the line length would reach the longest word, which is never broken.
    /// </summary>
    public (float Scale, Paragraph Paragraph) WrapText(Paragraph input, float initialScale, int spaceWidth, float realLineHeight)
    {
        if (WrapMode == WrapMode.NotAllowed)
        {
            return (initialScale, input);
        }

        var scale = GetResizeScale(input, spaceWidth, realLineHeight);
        if (scale >= 1f)
        {
            return (scale, input);
        }

        var target = input.longestLineLength - WrapStep;
        if (target <= input.longestWordLength + WrapStep)
        {
            return (scale, input);
        }

        var patience = input.longestWordLength / WrapStep + 1;
        var misses = 0;
        var best = input;
        var bestScale = scale;
        Paragraph[] scratch = [new Paragraph(input.words.Count + SpareWrapWords), new Paragraph(input.words.Count + SpareWrapWords)];
        var current = 0;
        do
        {
            var wrapped = GetWrappedText(input, target, spaceWidth, scratch[current]);
            if (MaxWrapLines > 0 && wrapped.lines > MaxWrapLines)
            {
                break;
            }

            var wrappedScale = GetResizeScale(wrapped, spaceWidth, realLineHeight);
            var next = Math.Min(wrapped.longestLineLength, target) - WrapStep;
            if (MathF.Abs(wrappedScale - bestScale) < float.Epsilon)
            {
                // As good as the best: nothing changes.
            }
            else if (wrappedScale < bestScale)
            {
                if (++misses > patience)
                {
                    break;
                }
            }
            else
            {
                best = wrapped;
                current = 1 - current;
                if (wrappedScale >= 1f)
                {
                    bestScale = 1f;
                    break;
                }

                bestScale = wrappedScale;
                misses = 0;
            }

            target = next;
        }
        while (target > input.longestWordLength + WrapStep);

        return (bestScale, best);
    }

    private static float Fraction(float available, float needed) => needed > 0f ? Math.Max(0f, available) / needed : 1f;

    /// <summary>One word as the layout sees it.</summary>
    public sealed class Word
    {
        /// <summary>The one shared line-break marker.</summary>
        public static readonly Word NewLine = new() { isNewLine = true };

        public string rawLogicalString = string.Empty;
        public bool isNonWhitespace;
        public int advance;
        public bool isNewLine;
        public int maxHeight;
        public bool appendSpace;

        public override string ToString() => isNewLine ? "\\n" : rawLogicalString;
    }

    /// <summary>Words with line-break markers between lines, and their measures.</summary>
    public sealed class Paragraph
    {
        public Paragraph()
            : this(0)
        {
        }

        public Paragraph(int capacity) => words = new List<Word>(capacity);

        public List<Word> words;
        public int lines;
        public int longestLineLength;
        public int longestWordLength;
    }
}
