/*
 * Turns a JSON object into a flat text dictionary and back. TryParse reports malformed text
 * through its result and error, not by throwing, and leaves the dictionary empty on failure.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Lanternhall.Platform.Vendors;

/// <summary>Remote-configuration values from JSON: a flat object whose members' text forms are the values.</summary>
public static class RemoteConfigValues
{
    /// <summary>The values of a JSON object; false with the reason when the text is not one.</summary>
    public static bool TryParse(string? json, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = string.Empty;
        try
        {
            // Null is parsed as empty text, which is not valid JSON, so it ends in the catch below
            // and returns false.
            using var document = JsonDocument.Parse(json ?? string.Empty, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is " + document.RootElement.ValueKind + ", not an object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                // When a name occurs twice, the later member wins.
                values[member.Name] = TextOf(member.Value);
            }

            return true;
        }
        catch (JsonException exception)
        {
            error = exception.Message;
            return false;
        }
    }

    public static string ToJson(IReadOnlyDictionary<string, string> values) => JsonSerializer.Serialize(values);

    /// <summary>
    /// Numbers, arrays and nested objects keep their text as written in the JSON: 1.50 stays
    /// "1.50", not "1.5". Null becomes an empty string.
    /// </summary>
    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null or JsonValueKind.Undefined => string.Empty,
        _ => value.GetRawText(),
    };
}
