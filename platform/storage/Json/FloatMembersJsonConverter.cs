/*
 * Converts between a struct and a JSON object by way of a stack buffer of floats, where slot i
 * belongs to names[i]. A derived converter supplies the names, the defaults and the Split and Join
 * steps; this base does the token handling. Read fills the buffer from the defaults, overwrites
 * the slots the text names and passes it to Join, while Write runs Split and emits the slots in
 * order. Bad input raises JsonException, which JsonRecords catches and logs.
 */
using System;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Writes a small float struct as an object of named numbers, e.g. <c>{"x":1,"y":2.5,"z":-3}</c>.
/// Reading accepts the members in any order and any letter case, ignores unknown ones and gives missing ones
/// their default. Floats JSON cannot hold are written as "NaN", "Infinity" or "-Infinity".
/// </summary>
internal abstract class FloatMembersJsonConverter<T> : JsonConverter<T>
    where T : struct
{
    private readonly JsonEncodedText[] encodedNames;
    private readonly string[] names;
    private readonly float[] defaults;

    /// <summary>
    /// The two arrays run in parallel and are kept, not copied, so they must not change afterwards.
    /// Defaults longer than names would make CopyTo throw in Read.
    /// </summary>
    protected FloatMembersJsonConverter(string[] names, float[] defaults)
    {
        this.names = names;
        this.defaults = defaults;
        encodedNames = Array.ConvertAll(names, static n => JsonEncodedText.Encode(n));
    }

    /// <summary>
    /// Must fill the components in the order of names; Join receives them in that same order.
    /// </summary>
    protected abstract void Split(T value, Span<float> components);

    protected abstract T Join(ReadOnlySpan<float> components);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object for {typeof(T).Name}, found {reader.TokenType}.");
        }

        Span<float> components = stackalloc float[names.Length];
        defaults.CopyTo(components);
        // With names x, y, z and defaults of 0, {"Y":2,"w":[1],"y":3} puts 2 in slot 1, skips w,
        // then overwrites slot 1 with 3, giving 0, 3, 0. The loop ends on the closing brace, where
        // the serializer expects a converter to stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var index = IndexOf(reader.GetString()!);
            reader.Read();
            if (index < 0)
            {
                // Skip passes over a whole nested object or array, so its inner names are not
                // taken for members.
                reader.Skip();
                continue;
            }

            components[index] = ReadFloat(ref reader);
        }

        return Join(components);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> components = stackalloc float[names.Length];
        Split(value, components);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            // WriteNumber throws for NaN and the infinities, so they go out as strings that
            // ReadFloat can parse back.
            if (float.IsFinite(components[i]))
            {
                writer.WriteNumber(encodedNames[i], components[i]);
            }
            else
            {
                writer.WriteString(encodedNames[i], components[i].ToString(CultureInfo.InvariantCulture));
            }
        }

        writer.WriteEndObject();
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    private static float ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var number))
        {
            return number;
        }

        // Quoted ordinary numbers such as "2.5" are accepted too; null, true or a nested object
        // falls through to the exception.
        if (reader.TokenType == JsonTokenType.String
            && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named))
        {
            return named;
        }

        throw new JsonException($"Expected a number in {typeof(T).Name}, found {reader.TokenType}.");
    }
}
