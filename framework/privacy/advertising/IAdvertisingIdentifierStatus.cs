namespace Velmora.Advertisements;

/// <summary>What the device says about its advertising identifier.</summary>
public interface IAdvertisingIdentifierStatus
{
    bool IsSupported { get; }

    string AdvertisingIdentifier { get; }

    /// <summary>Empty when the device answered without a problem.</summary>
    string ErrorMessage { get; }
}
