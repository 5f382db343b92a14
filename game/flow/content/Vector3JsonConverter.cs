/*
 * Converts a vector to and from a JSON object, member by member. Read starts on the opening brace
 * and must finish on the matching closing one, as the serializer expects of a converter. Members
 * may come in any order, and an unknown name is refused.
 */
using System;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternhall.Game.Flow;

/// <summary>A vector as a JSON object with the number members "x", "y" and "z"; missing members read 0.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A vector must be an object with the members x, y and z.");
        }

        // Starting from zero is what makes a missing member read 0; a repeated member overwrites
        // the earlier value.
        var result = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException("A vector must be an object with the members x, y and z.");
            }

            var name = reader.GetString();
            // Steps from the name to its value; GetSingle throws if that is not a number.
            reader.Read();
            var value = reader.GetSingle();
            // Names match by exact case, so "X" is rejected.
            switch (name)
            {
                case "x":
                    result.X = value;
                    break;
                case "y":
                    result.Y = value;
                    break;
                case "z":
                    result.Z = value;
                    break;
                default:
                    throw new JsonException($"A vector has no member \"{name}\".");
            }
        }

        return result;
    }

    /// <summary>
    /// Writes all three members, zeros included.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
