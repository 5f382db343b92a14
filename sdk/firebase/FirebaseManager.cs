/*
 * Keeps the latest answers to the two requests that FirebaseBinding sends to the analytics bridge.
 * Awake registers the object under its fixed name; the bridge's messages then reach the two public
 * methods, which store the value in static properties, so code without a reference to this object
 * can read it.
 */
using System;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;

namespace Nimbo.Firebase;

/// <summary>Receives the analytics bridge's answers (the facade's child "FirebaseManager").</summary>
public sealed class FirebaseManager : Behaviour
{
    public const string ObjectName = "FirebaseManager";

    /// <summary>The analytics app-instance id; null until the bridge answered one.</summary>
    public static string? AppInstanceId { get; private set; }

    /// <summary>The installation token; null until the bridge answered one.</summary>
    public static string? FirebaseInstallationAuthToken { get; private set; }

    /// <summary>
    /// The event is static, so a listener stays subscribed until it removes itself or ResetForTests
    /// runs.
    /// </summary>
    public static event Action<string>? FirebaseAuthTokenReceived;

    public static void RequestFirebaseAuthToken() => FirebaseBinding.RequestFirebaseInstallationAuthToken();

#pragma warning disable IDE1006 // Message names are the bridge's contract.
    public void AppInstanceIdReceived(string value)
    {
        // An empty answer leaves an id received earlier in place.
        if (string.IsNullOrEmpty(value))
        {
            Utils.Log.Warning("Analytics: the bridge answered no app-instance id; attribution goes without a customer user id.");
            return;
        }

        AppInstanceId = value;
        Utils.Log.InfoFormat("Analytics: app-instance id {0} received.", SecretMask.Mask(value));
    }

    public void FirebaseInstallationAuthTokenReceived(string value)
    {
        // Stored before the event is raised, so a listener that reads the property finds the token
        // it was just handed.
        FirebaseInstallationAuthToken = value;
        SdkEvents.Raise(FirebaseAuthTokenReceived, value, nameof(FirebaseAuthTokenReceived));
    }
#pragma warning restore IDE1006

    /// <summary>Forgets the answers and listeners (tests).</summary>
    internal static void ResetForTests()
    {
        AppInstanceId = null;
        FirebaseInstallationAuthToken = null;
        FirebaseAuthTokenReceived = null;
    }

    protected override void Awake() => NativeMessages.RegisterReceiver(ObjectName, GameObject);
}
