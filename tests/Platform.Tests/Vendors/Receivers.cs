/*
 * Plays the game objects that the vendor bridges send messages to, so tests can see what arrived.
 * Each public method stands for one message and hands its own name, with the text if there is any,
 * to Note in the RecordingReceiver base. The method names are therefore part of the contract with
 * the senders and must not be tidied up.
 */
namespace Lanternhall.Platform.Tests.Vendors;

#pragma warning disable IDE1006 // Message names are the bridge's contract.

/// <summary>Plays "FirebaseManager".</summary>
internal sealed class ManagerReceiver : RecordingReceiver
{
    public void AppInstanceIdReceived(string id) => Note(nameof(AppInstanceIdReceived), id);

    public void FirebaseInstallationAuthTokenReceived(string token) => Note(nameof(FirebaseInstallationAuthTokenReceived), token);
}

/// <summary>Plays "FirebaseRemoteConfig".</summary>
internal sealed class RemoteConfigReceiver : RecordingReceiver
{
    /// <summary>
    /// Messages without text are noted by name alone. The signature matters as much as the name:
    /// this one takes nothing, while ConfigInitialized takes a string.
    /// </summary>
    public void OnInitializeSucceeded() => Note(nameof(OnInitializeSucceeded));

    public void ConfigInitialized(string text) => Note(nameof(ConfigInitialized), text);

    public void OnInitializeFailed() => Note(nameof(OnInitializeFailed));

    public void ConfigLoadFailed(string text) => Note(nameof(ConfigLoadFailed), text);

    public void OnFetchFailed() => Note(nameof(OnFetchFailed));

    public void OnFetchSucceeded() => Note(nameof(OnFetchSucceeded));

    public void OnForceFetchSucceeded() => Note(nameof(OnForceFetchSucceeded));

    public void ConfigJsonReceiver(string json) => Note(nameof(ConfigJsonReceiver), json);
}

/// <summary>Plays "AppsFlyerProvider".</summary>
internal sealed class AttributionReceiver : RecordingReceiver
{
    /// <summary>
    /// The lower-case first letter belongs to the message name. Because nameof follows a rename,
    /// changing the method would also change the name that is recorded.
    /// </summary>
    public void onConversionDataSuccess(string json) => Note(nameof(onConversionDataSuccess), json);

    public void onConversionDataFail(string error) => Note(nameof(onConversionDataFail), error);

    public void onOpenStoreLinkGenerated(string link) => Note(nameof(onOpenStoreLinkGenerated), link);
}

/// <summary>Plays the push-messaging proxy object.</summary>
internal sealed class MessagingReceiver : RecordingReceiver
{
    public void OnTokenFetchSucceeded(string token) => Note(nameof(OnTokenFetchSucceeded), token);

    public void OnTokenFetchFailed(string reason) => Note(nameof(OnTokenFetchFailed), reason);

    /// <summary>
    /// The JSON text is noted as it came, unparsed, so a test can check the exact payload.
    /// </summary>
    public void OnMessageReceived(string json) => Note(nameof(OnMessageReceived), json);
}
#pragma warning restore IDE1006
