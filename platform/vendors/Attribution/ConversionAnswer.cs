namespace Lanternhall.Platform.Vendors;

/// <summary>What the attribution stand-in answers after <see cref="IAttributionSdk.Start"/>.</summary>
public enum ConversionAnswer
{
    /// <summary>"onConversionDataSuccess" with "af_status": "Organic".</summary>
    Organic,

    /// <summary>"onConversionDataSuccess" with "af_status": "Non-organic", a media source and a campaign.</summary>
    NonOrganic,

    /// <summary>"onConversionDataSuccess" with text that is not JSON.</summary>
    Malformed,

    /// <summary>"onConversionDataFail".</summary>
    Fail,

    /// <summary>Nothing at all.</summary>
    Never,
}
