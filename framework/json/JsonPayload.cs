using System.Text;
using Velmora.Web;

namespace Velmora.Serialization;

/// <summary>A JSON request payload for the HTTP layer: posted as "application/json", never attached to the address.</summary>
public sealed class JsonPayload : IWebRequestPayload
{
    public JsonPayload(string payload)
    {
        Payload = payload ?? string.Empty;
    }

    public string Payload { get; }

    public string ContentType => JsonHttpContent.MediaType;

    public string DefaultMethod => "POST";

    public bool AttachToUri => false;

    /// <summary>The JSON text in UTF-8.</summary>
    public byte[] BinaryData => Encoding.UTF8.GetBytes(Payload);

    public static JsonPayload CreatePostFromObject(object? value) => new(Json.SerializeToString(value));
}
