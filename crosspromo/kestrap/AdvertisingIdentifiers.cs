using System;
using System.Threading.Tasks;
using Velmora.Advertisements;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>
/// The device's advertising identifier as the connector and the impression target use it, and the rule
/// that keeps it out of the log: every line that may carry it (sent bodies, answers, errors) is masked.
/// </summary>
internal static class AdvertisingIdentifiers
{
    /// <summary>What is sent while no identifier may be used.</summary>
    public const string Zero = "00000000-0000-0000-0000-000000000000";

    public const string Masked = "********-****-****-****-************";

    /// <summary>The device's identifier, or <see cref="Zero"/> when it has none to give (logged).</summary>
    public static async Task<string> FetchAsync(IAdvertisementsService advertisements)
    {
        var status = await advertisements.GetAdvertisingIdentifierStatusAsync();
        if (status is not { IsSupported: true })
        {
            Log.Info("[kestrap] This platform does not support advertising identifier.");
            return Zero;
        }

        if (!string.IsNullOrEmpty(status.ErrorMessage))
        {
            Log.Error("[kestrap] There was an error fetching advertising identifier " + Mask(status.ErrorMessage, status.AdvertisingIdentifier));
            return Zero;
        }

        return string.IsNullOrEmpty(status.AdvertisingIdentifier) ? Zero : status.AdvertisingIdentifier;
    }

    /// <summary>The text with every occurrence of the identifier (any letter case) masked; the zero identifier stays.</summary>
    public static string Mask(string? text, string? identifier)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(identifier) || identifier == Zero)
        {
            return text ?? string.Empty;
        }

        return text.Replace(identifier, Masked, StringComparison.OrdinalIgnoreCase);
    }
}
