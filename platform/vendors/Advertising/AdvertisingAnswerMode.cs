namespace Lanternhall.Platform.Vendors.Advertising;

/// <summary>How the advertising-identifier stand-in answers a request.</summary>
public enum AdvertisingAnswerMode
{
    /// <summary>One answer per request, as the device does.</summary>
    Once,

    /// <summary>No answer at all: a plug-in that hangs.</summary>
    Never,

    /// <summary>The same answer twice per request: a plug-in that repeats itself.</summary>
    Twice,
}
