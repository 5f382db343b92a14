using System;
using Velmora.Serialization;

namespace Velmora.CrossPromo;

/// <summary>Settings of one ad unit: the placement asked for when none is named, and how many ads are fetched ahead.</summary>
[Serializable]
public abstract class AdUnitConfiguration
{
    public const string DefaultPlacement = "default";

    [SerializeToJson]
    private string defaultPlacementIdentifier = DefaultPlacement;

    [SerializeToJson]
    private int adsDownloadedInAdvance = 1;

    protected AdUnitConfiguration(int adsDownloadedInAdvance) => this.adsDownloadedInAdvance = adsDownloadedInAdvance;

    public string DefaultPlacementIdentifier
    {
        get => defaultPlacementIdentifier ?? string.Empty;
        set => defaultPlacementIdentifier = value ?? string.Empty;
    }

    public int AdsDownloadedInAdvance
    {
        get => adsDownloadedInAdvance;
        set => adsDownloadedInAdvance = value;
    }
}
