/*
 * Converts colours between JSON text and float channels. Read passes string tokens to TryParse and
 * turns a refusal into a JsonException that quotes the offending text or names the token type;
 * Write builds the text from Channel, one byte per colour part. Values therefore survive a round
 * trip only to the nearest 1/255.
 */
using System;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>A colour as the text "#RRGGBB" or "#RRGGBBAA", the way designers pick them.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is null || !TryParse(text, out var color))
        {
            throw new JsonException($"A colour must be a text \"#RRGGBB\" or \"#RRGGBBAA\", not {Describe(ref reader, text)}.");
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        var text = "#" + Channel(value.R) + Channel(value.G) + Channel(value.B);
        // Alpha is left out when opaque because TryParse fills in 1 for it.
        if (value.A < 1f)
        {
            text += Channel(value.A);
        }

        writer.WriteStringValue(text);
    }

    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        var channels = new float[4] { 0, 0, 0, 1 };
        // Seven characters give three passes and leave alpha at 1; nine give four. "#FF8000"
        // becomes 1, 128/255 (about 0.502), 0 and 1.
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            {
                return false;
            }

            channels[i] = b / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>
    /// Clamping keeps the number within 0 to 255, so "X2" yields exactly two digits: 0.2 gives 51,
    /// written "33".
    /// </summary>
    private static string Channel(float value) =>
        ((int)MathF.Round(Mathx.Clamp01(value) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    private static string Describe(ref Utf8JsonReader reader, string? text) =>
        text is null ? reader.TokenType.ToString() : "\"" + text + "\"";
}
