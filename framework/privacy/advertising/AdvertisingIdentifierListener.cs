/*
 * Turns the plug-in's Java callback into an AdvertisingInfo and passes it to the delegate given at
 * construction, still on the calling thread. NativeAdvertisements supplies that delegate and does
 * the move to the main thread.
 */
using System;
using Lanternhall.Platform.Android;

namespace Velmora.Advertisements;

/// <summary>The plug-in's listener interface; the plug-in calls it on its own thread.</summary>
internal sealed class AdvertisingIdentifierListener : JavaProxy
{
    public const string InterfaceJavaName = "com.velmora.advertisements.NativeAdvertisements$AdvertisingIdentifierListener";

    private readonly Action<AdvertisingInfo> received;

    public AdvertisingIdentifierListener(Action<AdvertisingInfo> received)
        : base(InterfaceJavaName)
    {
        ArgumentNullException.ThrowIfNull(received);
        this.received = received;
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    /// <summary>
    /// Answered is true even when errorMessage has text: a reported error still counts as an
    /// answer.
    /// </summary>
    public void onAdvertisingIdentifierStatusReceived(string? adId, string? errorMessage, bool isLimitTrackingEnabled) =>
        received(new AdvertisingInfo(adId ?? string.Empty, errorMessage ?? string.Empty, isLimitTrackingEnabled, Answered: true));
#pragma warning restore IDE1006
}
