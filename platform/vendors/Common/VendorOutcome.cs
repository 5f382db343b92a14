namespace Lanternhall.Platform.Vendors;

/// <summary>How a stand-in answers a request: as asked, with a failure, or not at all.</summary>
public enum VendorOutcome
{
    Succeed,
    Fail,
    Never,
}
