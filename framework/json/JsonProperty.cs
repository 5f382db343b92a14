using Velmora.Utility;

namespace Velmora.Serialization;

/// <summary>A leaf value parsed from JSON: its text and its JSON kind. Only strings are written back in quotes.</summary>
[RegisteredType]
public class JsonProperty : SmartProperty<string>
{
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
        ObjectType = objectType;
        EnquoteValue = objectType == JsonObjectType.String;
    }

    public JsonObjectType ObjectType { get; }

    /// <summary>Whether the writer puts the value between double quotes.</summary>
    public bool EnquoteValue { get; }
}
