using Lanternhall.Platform.Engine;

namespace Nimbo.Device;

/// <summary>The device's country as a two-letter code (the facade's child "DeviceRegionMechanism").</summary>
public sealed class DeviceRegionMechanism : Behaviour
{
    /// <summary>The native utility's three-letter country, as a two-letter code; "" when unknown.</summary>
    public string GetDeviceLocalization()
    {
        using var utility = NativeUtility.Instance();
        return IsoCountryCodes.ConvertISO3ToISO2(utility?.Call<string>("getISOCountry"));
    }
}
