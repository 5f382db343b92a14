namespace Velmora.Web;

/// <summary>What a <see cref="WebRequest"/> sends: either text attached to the address or a body.</summary>
public interface IWebRequestPayload
{
    /// <summary>The payload as text (the query for an attached payload).</summary>
    string Payload { get; }

    string ContentType { get; }

    /// <summary>The method a request over this payload uses unless told otherwise.</summary>
    string DefaultMethod { get; }

    /// <summary>The payload text is appended to the URL.</summary>
    bool AttachToUri { get; }

    /// <summary>The request body; none sends no body.</summary>
    byte[]? BinaryData { get; }
}
