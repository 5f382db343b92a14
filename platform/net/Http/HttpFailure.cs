namespace Lanternhall.Platform.Net;

/// <summary>Why a request got no HTTP answer. An answer of any status (404, 500, ...) is <see cref="None"/>.</summary>
public enum HttpFailure
{
    None,
    NameResolution,
    Connect,
    SecureChannel,
    Send,
    Receive,
    Timeout,
    Canceled,
    ProtocolViolation,
    Unknown,
}
