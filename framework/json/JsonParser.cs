using System;
using System.Globalization;
using System.Text;

namespace Velmora.Serialization;

/// <summary>
/// Reads JSON text into <see cref="PropertyTree"/>s in one pass over its UTF-16 units, one tree per object
/// or array, and writes trees back as compact text. Malformed text raises <see cref="InvalidJsonFormatException"/>.
/// </summary>
public static class JsonParser
{
    /// <summary>Objects and arrays nested deeper than this are refused rather than read on an ever-deeper stack.</summary>
    public const int MaximumDepth = 128;

    /// <summary>
    /// Parses from <paramref name="start"/>. Right after an opening brace or bracket the call reads that one
    /// container and reports the index of its closing character through <paramref name="end"/>; elsewhere
    /// (the start of a text) the container found there is the result. Empty text gives an empty tree.
    /// </summary>
    public static PropertyTree ParseJsonToPropertyTree(string? text, int start, out int end)
    {
        if (string.IsNullOrEmpty(text))
        {
            end = 0;
            return new PropertyTree();
        }

        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, text.Length);
        var insideContainer = start > 0 && text[start - 1] is '{' or '[';
        return new JsonTextReader(text).ReadContainer(start, insideContainer ? 1 : 0, !insideContainer, out end);
    }

    public static string GetJsonFromPropertyTree(PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var output = new StringBuilder();
        JsonTreeWriter.Write(tree, output);
        return output.ToString();
    }

    /// <summary>The position part of an error: the index and 30 units of text from 10 before it.</summary>
    internal static string Snippet(string text, int index)
    {
        var from = Math.Clamp(index - 10, 0, text.Length);
        return text.Substring(from, Math.Min(30, text.Length - from));
    }

    internal static InvalidJsonFormatException Error(string text, int index, string problem) =>
        new(string.Format(CultureInfo.InvariantCulture, "JSON error at '{0}' '{1}': {2}", index, Snippet(text, index), problem));
}
