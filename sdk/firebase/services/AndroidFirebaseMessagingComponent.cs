using Lanternhall.Platform.Engine;

namespace Nimbo.Firebase;

/// <summary>The push-messaging bridge's receiver object: hands its messages to the service.</summary>
public sealed class AndroidFirebaseMessagingComponent : Behaviour
{
    internal AndroidFirebaseMessagingService? Service { get; set; }

    public void OnMessageReceived(string json) => Service?.OnMessageReceived(json);

    public void OnTokenFetchSucceeded(string token) => Service?.OnTokenFetchSucceeded(token);

    public void OnTokenFetchFailed(string reason) => Service?.OnTokenFetchFailed(reason);
}
