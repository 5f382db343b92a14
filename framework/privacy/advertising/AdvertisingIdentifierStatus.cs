using System;
using Lanternhall.Platform.Vendors;
using Velmora.Serialization;

namespace Velmora.Advertisements;

/// <summary>The device's advertising identifier, or why there is none.</summary>
[Serializable]
public sealed class AdvertisingIdentifierStatus : IAdvertisingIdentifierStatus
{
    [SerializeToJson]
    private string advertisingIdentifier = string.Empty;

    [SerializeToJson]
    private string errorMessage = string.Empty;

    [SerializeToJson]
    private bool isSupported;

    public AdvertisingIdentifierStatus()
    {
    }

    public AdvertisingIdentifierStatus(string? advertisingIdentifier, string? errorMessage, bool isSupported)
    {
        this.advertisingIdentifier = advertisingIdentifier ?? string.Empty;
        this.errorMessage = errorMessage ?? string.Empty;
        this.isSupported = isSupported;
    }

    public bool IsSupported => isSupported;

    public string AdvertisingIdentifier => advertisingIdentifier ?? string.Empty;

    public string ErrorMessage => errorMessage ?? string.Empty;

    /// <summary>The identifier masked as in the logs (it identifies the device), and the error when there is one.</summary>
    public override string ToString()
    {
        var masked = SecretMask.Mask(AdvertisingIdentifier);
        return ErrorMessage.Length == 0 ? masked : masked + " (" + ErrorMessage + ")";
    }
}
