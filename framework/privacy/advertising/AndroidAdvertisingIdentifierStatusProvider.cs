using System;
using System.Threading.Tasks;
using Velmora.Privacy;

namespace Velmora.Advertisements;

/// <summary>
/// The advertising identifier from the device's plug-in. The status is supported whenever the plug-in
/// answered; a silent or missing plug-in gives an empty identifier with the reason as its error. The
/// limit-tracking flag is not part of the status (the consent reads it).
/// </summary>
public sealed class AndroidAdvertisingIdentifierStatusProvider : AdvertisingIdentifierStatusProvider
{
    protected override void RequestAdvertisingIdentifierStatus() => _ = ForwardAsync();

    private async Task ForwardAsync()
    {
        AdvertisingInfo answer;
        try
        {
            answer = await NativeAdvertisements.RequestAsync().ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            answer = AdvertisingInfo.Unanswered(failure.Message);
        }

        await MainThreadDispatch.Hop();
        OnAdvertisingIdentifierStatusReceived(new AdvertisingIdentifierStatus(answer.AdvertisingIdentifier, answer.ErrorMessage, isSupported: answer.Answered));
    }
}
