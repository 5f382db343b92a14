using System;

namespace Velmora.Serialization;

/// <summary>
/// The framework's JSON facade: objects to compact JSON text and back, and text to and from property trees.
/// The text is the framework's wire format; see <see cref="JsonSerializer"/> and <see cref="JsonParser"/>.
/// </summary>
public static class Json
{
    public static string SerializeToString(object? value) => JsonSerializer.Serialize(value);

    public static string SerializeToString(object? value, bool prettyPrint)
    {
        var compact = JsonSerializer.Serialize(value);
        return prettyPrint ? JsonUtility.PrettyPrintJson(compact) : compact;
    }

    /// <summary>The object's compact text parsed back into a tree.</summary>
    public static PropertyTree SerializeToPropertyTree(object? value) => GetPropertyTreeFromJson(SerializeToString(value));

    /// <summary>Parses the text; malformed text raises <see cref="InvalidJsonFormatException"/>.</summary>
    public static PropertyTree GetPropertyTreeFromJson(string? text) => JsonParser.ParseJsonToPropertyTree(text, 0, out _);

    public static string GetJsonFromPropertyTree(PropertyTree tree) => JsonParser.GetJsonFromPropertyTree(tree);

    public static string GetJsonFromPropertyTree(PropertyTree tree, bool prettyPrint)
    {
        var compact = JsonParser.GetJsonFromPropertyTree(tree);
        return prettyPrint ? JsonUtility.PrettyPrintJson(compact) : compact;
    }

    public static T? DeserializeFromString<T>(string? text) => DeserializeFromString(typeof(T), text) is T typed ? typed : default;

    /// <summary>Parses, then reads the tree as <paramref name="type"/>; malformed text raises <see cref="InvalidJsonFormatException"/>.</summary>
    public static object? DeserializeFromString(Type type, string? text)
    {
        var tree = GetPropertyTreeFromJson(text);
        if (tree == null)
        {
            Log.Error("Can't deserialize as object");
            return null;
        }

        return JsonDeserializer.DeserializeFromPropertyTree(type, tree, new DeserializationArgs());
    }

    public static T? DeserializeFromPropertyTree<T>(PropertyTree tree) => DeserializeFromPropertyTree(typeof(T), tree) is T typed ? typed : default;

    public static object? DeserializeFromPropertyTree(Type type, PropertyTree tree) => JsonDeserializer.DeserializeFromPropertyTree(type, tree, new DeserializationArgs());

    /// <summary>The text between double quotes, unchanged.</summary>
    public static string Enquote(string? text) => "\"" + text + "\"";

    /// <summary>The text escaped for a JSON string.</summary>
    public static string Escape(string? text) => JsonEscaping.Escape(text);
}
