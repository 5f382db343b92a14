/*
 * Converts between preference entries and the bytes of the preference file. Serialize sorts the
 * entries once, then makes one WriteSection pass per value kind over that list. Parse maps section
 * names back to kinds and lets TryRead judge each value, counting misfits instead of failing.
 * PreferenceFileLoader acts on both outcomes: an exception moves the file aside, while a skip
 * count above zero keeps a copy of it.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lanternhall.Platform.Storage;

/// <summary>What a preference file held: the entries that made sense and how many did not.</summary>
internal sealed record PreferenceFileContent(Dictionary<string, PreferenceValue> Entries, int SkippedEntries);

/// <summary>
/// The file's shape: one object per value type, keys sorted so the file diffs cleanly.
/// <code>{"format":1,"ints":{"PlayerLevel":3},"floats":{"Currency":12.5},"strings":{"Version":"1.0"}}</code>
/// Floats that JSON cannot hold (NaN, infinities) are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    public const int FormatVersion = 1;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Tolerates hand-edited files. Comments are dropped on reading, so the next save writes the
    /// file without them.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// PreferenceStore passes its live dictionary while holding its lock, since a change during the
    /// enumeration would throw.
    /// </summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        // Ordinal order does not depend on the machine's culture: "B" sorts before "a" everywhere.
        var sorted = entries.OrderBy(static e => e.Key, StringComparer.Ordinal).ToList();
        // Only a starting size, which the buffer outgrows if needed: 10 entries begin with 576
        // bytes.
        var buffer = new ArrayBufferWriter<byte>(256 + sorted.Count * 32);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            WriteSection(writer, IntsSection, sorted, PreferenceKind.Int);
            WriteSection(writer, FloatsSection, sorted, PreferenceKind.Float);
            WriteSection(writer, StringsSection, sorted, PreferenceKind.String);
            writer.WriteEndObject();
        }

        // Read only after the writer is disposed, because disposal flushes its last bytes into the
        // buffer.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a file's bytes. Throws <see cref="JsonException"/> when the text is not a JSON object at all.</summary>
    public static PreferenceFileContent Parse(ReadOnlyMemory<byte> bytes)
    {
        // The JSON parser rejects a leading UTF-8 byte order mark, which some text editors add.
        // Empty input passes this check unchanged and makes the parser throw.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        using var document = JsonDocument.Parse(bytes, ReaderOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The top level is " + document.RootElement.ValueKind + ", not an object.");
        }

        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var skipped = 0;
        foreach (var section in document.RootElement.EnumerateObject())
        {
            var kind = section.Name switch
            {
                IntsSection => PreferenceKind.Int,
                FloatsSection => PreferenceKind.Float,
                StringsSection => PreferenceKind.String,
                _ => (PreferenceKind?)null,
            };
            if (kind == null)
            {
                // Unknown members (such as "format") are left for newer versions to interpret.
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                // A section of the wrong shape counts once, whatever it contains: "ints":[1,2,3]
                // adds 1.
                skipped++;
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (TryRead(entry.Value, kind.Value, out var value))
                {
                    // The last occurrence wins, even across sections, because all kinds share one
                    // dictionary: "A" under ints and later under strings ends as the string, and
                    // the lost int is not counted as skipped.
                    entries[entry.Name] = value;
                }
                else
                {
                    skipped++;
                }
            }
        }

        return new PreferenceFileContent(entries, skipped);
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, List<KeyValuePair<string, PreferenceValue>> entries, PreferenceKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries)
        {
            // An empty section is still written, as {}.
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                // Must precede the unguarded Float case; WriteNumber throws on NaN and infinities.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Returns false when the JSON type or range does not fit the section: 1.5 or 3000000000 under
    /// ints is refused, not rounded or clamped.
    /// </summary>
    private static bool TryRead(JsonElement element, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number):
                value = PreferenceValue.FromInt(number);
                return true;
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var real):
                value = PreferenceValue.FromFloat(real);
                return true;
            // Accepts any invariant-culture float text, not only the three special names: "2.5"
            // reads as 2.5, while "abc" is skipped.
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                value = PreferenceValue.FromFloat(named);
                return true;
            // A JSON null is not of String kind, so it is skipped and no null text enters the
            // store from a file.
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(element.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
