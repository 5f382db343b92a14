using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Net;

namespace Velmora.CrossPromo;

/// <summary>
/// Requests the click address without following redirects and opens where it leads: the store's app page
/// when a 302 (or the address itself) points at the store's web page, else that web address.
/// </summary>
public sealed class RedirectAndOpenStoreClickTarget : IClickTarget
{
    public int Priority => 80;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    /// <summary>True when an address was opened; false (silently) when the click address or its answer gave none.</summary>
    public async Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo info)
    {
        if (!Uri.TryCreate(info.ClickTrackingUrl, UriKind.Absolute, out var click))
        {
            return false;
        }

        if (!CrossPromoHttp.IsWebAddress(info.ClickTrackingUrl, out _))
        {
            ClickAddresses.Refuse(info.ClickTrackingUrl);
            return false;
        }

        var answer = await CrossPromoHttp.SendAsync(new HttpRequest("GET", info.ClickTrackingUrl) { FollowRedirects = false });
        if (!answer.HasResponse)
        {
            return false;
        }

        var target = click;
        if (answer.StatusCode == 302)
        {
            if (!Uri.TryCreate(click, answer.GetHeader("Location"), out var location) || string.IsNullOrEmpty(answer.GetHeader("Location")))
            {
                return false;
            }

            target = location;
        }

        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
        {
            ClickAddresses.Refuse(target.OriginalString);
            return false;
        }

        if (ClickAddresses.IsStoreHost(target.Host))
        {
            ClickAddresses.OpenStorePage(target);
        }
        else
        {
            ClickAddresses.TryOpenWebAddress(target == click ? info.ClickTrackingUrl : target.AbsoluteUri);
        }

        return true;
    }
}
