/*
 * Relays the banner view's messages to the banner controller: each method logs the identifier,
 * then makes one controller call. BannerController sets the controller field in Initialize and
 * clears it in Deinitialize; a message that arrives while it is null is logged and dropped.
 */
using Lanternhall.Platform.Engine;

namespace Velmora.CrossPromo;

/// <summary>The receiver object "core_CrossPromo_banners": the banner view's messages, each with the banner's identifier.</summary>
public sealed class BannerCommunication : Component
{
    /// <summary>
    /// BannerController finds or adds the receiver, and removes it, by this name.
    /// </summary>
    public const string ObjectName = "core_CrossPromo_banners";

#pragma warning disable IDE1006 // The receiver's field name is part of its contract.
    public BannerController? controller;
#pragma warning restore IDE1006

    public void OnBannerShown(string id)
    {
        Log.InfoFormat("[CP] Managed - OnBannerShown `{0}`", id);
        controller?.OnAdExecuted(id, true);
    }

    public void OnBannerFailedToShow(string id)
    {
        Log.InfoFormat("[CP] Managed - OnBannerFailedToShow `{0}`", id);
        controller?.OnAdExecuted(id, false);
    }

    public void OnBannerClicked(string id)
    {
        Log.InfoFormat("[CP] Managed - OnBannerClicked `{0}`", id);
        controller?.OnAdClicked(id);
    }

    public void OnBannerOverriden(string id)
    {
        Log.InfoFormat("[CP] Managed - OnBannerOverriden `{0}`", id);
        controller?.OnAdOverriden(id);
    }

    /// <summary>
    /// Makes the controller forget the banner, so later events for this identifier find nothing.
    /// </summary>
    public void OnBannerUnloaded(string id)
    {
        Log.InfoFormat("[CP] Managed - OnBannerUnloaded `{0}`", id);
        controller?.OnBannerUnloaded(id);
    }
}
