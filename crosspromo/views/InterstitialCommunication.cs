/*
 * Relays the interstitial view's messages to the interstitial controller, logging each one first.
 * InterstitialController fills the controller field while it is started and clears it when it
 * stops, so a message outside that span ends at the log line.
 */
using Lanternhall.Platform.Engine;

namespace Velmora.CrossPromo;

/// <summary>The receiver object "core_CrossPromo_Interstitials": the interstitial view's messages, each with the ad's identifier.</summary>
public sealed class InterstitialCommunication : Component
{
    public const string ObjectName = "core_CrossPromo_Interstitials";

#pragma warning disable IDE1006 // The receiver's field name is part of its contract.
    public InterstitialController? controller;
#pragma warning restore IDE1006

    public void OnAdShown(string id)
    {
        Log.InfoFormat("[CP] Managed - OnAdShown `{0}`", id);
        controller?.OnAdExecuted(id, true);
    }

    public void OnAdFailedToShow(string id)
    {
        Log.InfoFormat("[CP] Managed - OnAdFailedToShow `{0}`", id);
        controller?.OnAdExecuted(id, false);
    }

    public void OnAdClicked(string id)
    {
        Log.InfoFormat("[CP] Managed - OnAdClicked `{0}`", id);
        controller?.OnAdClicked(id);
    }

    /// <summary>
    /// Hides the ad and then forgets it, so a second message for the same identifier only brings
    /// the controller's unknown-ad warning.
    /// </summary>
    public void OnAdHidden(string id)
    {
        Log.InfoFormat("[CP] Managed - OnAdHidden `{0}`", id);
        controller?.OnAdHidden(id);
    }
}
