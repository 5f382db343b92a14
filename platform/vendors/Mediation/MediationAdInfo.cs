namespace Lanternhall.Platform.Vendors;

/// <summary>What the mediation SDK tells about one ad: its unit, format, the network that filled it, the placement it was shown at and its revenue in USD.</summary>
public sealed record MediationAdInfo(string AdUnitId, MediationAdFormat Format, string NetworkName, string Placement, double Revenue)
{
    /// <summary>How the revenue is known; the stand-in's revenue is exact.</summary>
    public string RevenuePrecision => "exact";
}
