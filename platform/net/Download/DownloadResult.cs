using System.Collections.Generic;

namespace Lanternhall.Platform.Net;

/// <summary>The end of a file download: outcome, the last HTTP status (0 when none arrived) and headers, and the error answer's body.</summary>
public sealed record DownloadResult(
    DownloadOutcome Outcome,
    int StatusCode,
    string Message,
    HttpFailure Failure,
    IReadOnlyDictionary<string, string> Headers,
    string? ErrorBody)
{
    public bool Succeeded => Outcome == DownloadOutcome.Succeeded;

    public string? ContentType => Headers.TryGetValue("Content-Type", out var value) ? value : null;
}
