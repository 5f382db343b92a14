namespace Lanternhall.Platform.Vendors;

/// <summary>Whose test ads these are, so the window draws each service's ads in its own look.</summary>
public enum AdStandInBrand
{
    /// <summary>The ad mediation SDK's.</summary>
    Mediation,

    /// <summary>The Huawei storefront's ad bridge's.</summary>
    HuaweiAds,
}
