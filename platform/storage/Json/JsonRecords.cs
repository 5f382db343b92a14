using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// JSON text for plain records: public fields and properties under their declared names, lists and arrays,
/// enums as numbers, and <c>Vector2</c>, <c>Vector3</c>, <c>Quaternion</c> and <see cref="Color"/> as objects of
/// lower-case members (<c>{"x":1,"y":2,"z":3}</c>). Numbers are culture-invariant.
/// Malformed text never throws: the read reports false (or the default), and one error is logged.
/// </summary>
public static class JsonRecords
{
    private const string LogContext = "JSON";

    public static JsonSerializerOptions Options { get; } = CreateOptions(indented: false);

    private static JsonSerializerOptions IndentedOptions { get; } = CreateOptions(indented: true);

    /// <summary>The JSON text of <paramref name="value"/> (of its run-time type); "null" for null.</summary>
    public static string ToJson(object? value, bool indented = false) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), indented ? IndentedOptions : Options);

    /// <summary>The record read from <paramref name="json"/>, or the default of <typeparamref name="T"/> when the text is malformed.</summary>
    public static T? FromJson<T>(string? json) => TryFromJson<T>(json, out var value) ? value : default;

    /// <summary>Reads a <typeparamref name="T"/>; false (with a logged error) for malformed text or a JSON null.</summary>
    public static bool TryFromJson<T>(string? json, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            DebugLog.Error($"Could not read {typeof(T).Name} from JSON: the text is empty.", LogContext);
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            DebugLog.Error($"Could not read {typeof(T).Name} from JSON ({exception.Message}).", LogContext);
            return false;
        }

        if (value == null)
        {
            DebugLog.Error($"Could not read {typeof(T).Name} from JSON: the text is null.", LogContext);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Sets the members of <paramref name="target"/> that <paramref name="json"/> names and leaves the others as they are.
    /// On malformed text nothing is changed and false is returned (with a logged error).
    /// </summary>
    public static bool FromJsonOverwrite<T>(string? json, T target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        var assignments = new List<(JsonPropertyInfo Member, object? Value)>();
        try
        {
            using var document = JsonDocument.Parse(json ?? string.Empty, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("The top level is " + document.RootElement.ValueKind + ", not an object.");
            }

            var members = Options.GetTypeInfo(type).Properties;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var member = Find(members, property.Name);
                if (member?.Set != null)
                {
                    assignments.Add((member, property.Value.Deserialize(member.PropertyType, Options)));
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            DebugLog.Error($"Could not read {type.Name} from JSON ({exception.Message}).", LogContext);
            return false;
        }

        // Assigned only once everything parsed, so a bad member leaves the target whole.
        foreach (var (member, value) in assignments)
        {
            member.Set!(target, value);
        }

        return true;
    }

    private static JsonPropertyInfo? Find(IList<JsonPropertyInfo> members, string name)
    {
        foreach (var member in members)
        {
            if (string.Equals(member.Name, name, StringComparison.Ordinal))
            {
                return member;
            }
        }

        return null;
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
            Converters =
            {
                new Vector2JsonConverter(),
                new Vector3JsonConverter(),
                new QuaternionJsonConverter(),
                new ColorJsonConverter(),
            },
        };
        options.MakeReadOnly();
        return options;
    }
}
