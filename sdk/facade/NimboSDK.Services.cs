using System;
using Nimbo.Firebase;
using Velmora;
using Velmora.Consent;

namespace Nimbo;

public sealed partial class NimboSDK
{
    /// <summary>Replaces the framework's service look-up (tests); null asks the framework.</summary>
    internal static Func<Type, object?>? ServiceSource { get; set; }

    /// <summary>The framework's consent service, fetched anew on each read; null when none is installed.</summary>
    public static IConsentService? consentService => GetService<IConsentService>();

    /// <summary>The framework's crash-report service, or null when it is not installed. The setter does nothing.</summary>
    public static IFirebaseCrashlyticsService? FirebaseCrashlytics
    {
        get => GetService<IFirebaseCrashlyticsService>();
        set { }
    }

    /// <summary>The framework's push-messaging service, or null when it is not installed. The setter does nothing.</summary>
    public static IFirebaseMessagingService? FirebaseMessaging
    {
        get => GetService<IFirebaseMessagingService>();
        set { }
    }

    private static T? GetService<T>()
        where T : class => ServiceSource != null ? ServiceSource(typeof(T)) as T : Core.GetService<T>();

    /// <summary>The status of one consent type; Unknown without a consent service.</summary>
    private static ConsentStatus StatusOf(ConsentType type) => consentService?.GetConsentStatus(type) ?? ConsentStatus.Unknown;
}
