using System.Net.Http;
using System.Text;

namespace Velmora.Serialization;

/// <summary>An HTTP request body holding the compact JSON of an object, with the media type "application/json".</summary>
public sealed class JsonHttpContent : StringContent
{
    public const string MediaType = "application/json";

    public JsonHttpContent(object? value)
        : this(value, Encoding.UTF8)
    {
    }

    public JsonHttpContent(object? value, Encoding encoding)
        : base(Json.SerializeToString(value), encoding, MediaType)
    {
    }
}
