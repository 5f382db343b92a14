using System;
using Lanternhall.Platform.Device;

namespace Velmora.CrossPromo;

/// <summary>
/// What a click may open: web addresses, and the store's app page built from a store address. Click
/// addresses and redirects come from servers, so any other scheme (javascript:, file:, intent:, …) is
/// refused with a warning rather than handed to the device.
/// </summary>
internal static class ClickAddresses
{
    /// <summary>The Google Play store's web host; its subdomains count too, hosts merely containing it do not.</summary>
    public const string StoreWebHost = "play.google.com";

    public const string StoreAppPage = "market://details";

    /// <summary>Whether the host is the store's web host or one of its subdomains.</summary>
    public static bool IsStoreHost(string host)
    {
        var name = (host ?? string.Empty).TrimEnd('.');
        return name.Equals(StoreWebHost, StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("." + StoreWebHost, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Opens a web address; anything else is refused with a warning and answers false.</summary>
    public static bool TryOpenWebAddress(string address)
    {
        if (!CrossPromoHttp.IsWebAddress(address, out _))
        {
            Refuse(address);
            return false;
        }

        UrlOpener.Open(address);
        return true;
    }

    /// <summary>Opens the store's app page of a store address (its query, question mark included).</summary>
    public static void OpenStorePage(Uri storeAddress) => UrlOpener.Open(StoreAppPage + storeAddress.Query);

    public static void Refuse(string address) =>
        Log.WarningFormat("[cp] Refused to open \"{0}\": a click opens only web addresses and the store's app page.", address);
}
