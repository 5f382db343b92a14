/*
 * Carries a JSON failure to the caller: JsonParser.Error words it with position and snippet, and
 * JsonDeserializer raises it for a refused type tag.
 */
using System;

namespace Velmora.Serialization;

/// <summary>Raised by the parser on malformed JSON text.</summary>
public sealed class InvalidJsonFormatException : Exception
{
    public InvalidJsonFormatException()
    {
    }

    public InvalidJsonFormatException(string message)
        : base(message)
    {
    }

    public InvalidJsonFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
