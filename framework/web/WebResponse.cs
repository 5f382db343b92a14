namespace Velmora.Web;

/// <summary>
/// The end of a <see cref="WebRequest"/>: the body text of any HTTP answer (an error page included), the
/// status code (0 when no answer arrived), whether it succeeded and, when not, why.
/// </summary>
public sealed class WebResponse
{
    internal string? cachedText;
    internal string? message;
    internal int code;
    internal bool success;

    /// <summary>The answer's body as text; none when no answer arrived.</summary>
    public string? Text => cachedText;

    /// <summary>Why the request failed; none after a success.</summary>
    public string? Message => message;

    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int Code => code;

    public bool Success => success;
}
