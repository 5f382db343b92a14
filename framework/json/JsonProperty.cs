using System;
using Velmora.Utility;

namespace Velmora.Serialization;

/// <summary>
/// A leaf value parsed from JSON: its text and its JSON kind. The kind belongs to the text it came with: once
/// the value is changed to another text the leaf is a string, so whatever is stored in it is written back
/// quoted and escaped. Only strings are written back in quotes.
/// </summary>
[RegisteredType]
public class JsonProperty : SmartProperty<string>
{
    private JsonObjectType kind;
    private string? kindText;

    public JsonProperty()
        : this(string.Empty, JsonObjectType.String)
    {
    }

    public JsonProperty(string value)
        : this(value, JsonObjectType.String)
    {
    }

    public JsonProperty(string value, JsonObjectType objectType)
        : base(value)
    {
        SetKind(value, objectType);
    }

    /// <summary>The JSON kind of the current value; a text that is not valid JSON of the given kind is a string.</summary>
    public JsonObjectType ObjectType => string.Equals(Value, kindText, StringComparison.Ordinal) ? kind : JsonObjectType.String;

    /// <summary>Whether the writer puts the value between double quotes.</summary>
    public bool EnquoteValue => ObjectType == JsonObjectType.String;

    /// <summary>After a patch stored <paramref name="source"/>'s text here: the leaf takes that leaf's kind too.</summary>
    internal void TakeKindOf(SmartProperty<string> source) =>
        SetKind(Value, source is JsonProperty json && string.Equals(json.Value, Value, StringComparison.Ordinal) ? json.ObjectType : JsonObjectType.String);

    private void SetKind(string? value, JsonObjectType objectType)
    {
        kindText = value;
        kind = Fits(value, objectType) ? objectType : JsonObjectType.String;
    }

    // Only a text that reads back as the kind may be written without quotes.
    private static bool Fits(string? value, JsonObjectType objectType) => objectType switch
    {
        JsonObjectType.Number => value != null && JsonUtility.IsValidJsonNumber(value),
        JsonObjectType.Boolean => value is "true" or "false",
        JsonObjectType.Null => value == "null",
        _ => true,
    };
}
