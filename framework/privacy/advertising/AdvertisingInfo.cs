namespace Velmora.Advertisements;

/// <summary>One answer of the advertising-identifier plug-in, or the reason none came.</summary>
internal sealed record AdvertisingInfo(string AdvertisingIdentifier, string ErrorMessage, bool IsLimitTrackingEnabled, bool Answered)
{
    /// <summary>No answer: the plug-in is missing, failed or stayed silent.</summary>
    public static AdvertisingInfo Unanswered(string reason) => new(string.Empty, reason, false, false);
}
