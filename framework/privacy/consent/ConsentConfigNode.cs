using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Consent;

/// <summary>The "consent" configuration node: the consent screens, the management screen and the storage.</summary>
[Serializable]
public sealed class ConsentConfigNode : ConfigNode
{
    public const string NodeKey = "consent";
    public const float DefaultReadyTimeoutSeconds = 5f;
    public const float MinimumReadyTimeoutSeconds = 0.1f;
    public const float MaximumReadyTimeoutSeconds = 600f;

    [SerializeToJson]
    private List<ConsentTypeViewConfiguration>? consentTypeViewConfigurations = [];

    [SerializeToJson]
    private string consentManagementViewTypeName = string.Empty;

    [SerializeToJson]
    private string consentStatusDataTypeName = string.Empty;

    [SerializeToJson]
    private bool maskAdvertisingIdentifierValueWhenNotRequired = true;

    [SerializeToJson]
    private ConsentStatus editorAdvertisingIdentifierConsentStatus = ConsentStatus.Granted;

    [SerializeToJson]
    private float advertisingIdentifierReadyTimeoutSeconds = DefaultReadyTimeoutSeconds;

    public override string Key => NodeKey;

    /// <summary>The screens and the types each decides; none when the text leaves the list out.</summary>
    public IReadOnlyList<ConsentTypeViewConfiguration>? ConsentTypeViewConfigurations => consentTypeViewConfigurations;

    /// <summary>The screen that manages all consents; empty for none.</summary>
    public string ConsentManagementViewTypeName => consentManagementViewTypeName ?? string.Empty;

    /// <summary>Full type name of the <see cref="IConsentStatusData"/> storage; it has no default.</summary>
    public string ConsentStatusDataTypeName => consentStatusDataTypeName ?? string.Empty;

    /// <summary>Kept in the node; nothing reads it.</summary>
    public bool MaskAdvertisingIdentifierValueWhenNotRequired => maskAdvertisingIdentifierValueWhenNotRequired;

    /// <summary>Kept in the node; nothing reads it.</summary>
    public ConsentStatus EditorAdvertisingIdentifierConsentStatus => editorAdvertisingIdentifierConsentStatus;

    /// <summary>
    /// How long an ask waits for the device's ad-tracking answer before it goes on with that consent Unknown.
    /// A value that is not a positive number of seconds gives the default; one outside
    /// <see cref="MinimumReadyTimeoutSeconds"/> to <see cref="MaximumReadyTimeoutSeconds"/> is clamped to that
    /// range (the timers behind the wait take nothing longer), each with a warning.
    /// </summary>
    public TimeSpan GetAdvertisingIdentifierReadyTimeout()
    {
        var seconds = advertisingIdentifierReadyTimeoutSeconds;
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            Log.WarningFormat("The consent node's advertisingIdentifierReadyTimeoutSeconds of {0} s is not a positive number of seconds; the default {1} s is used.",
                seconds, DefaultReadyTimeoutSeconds);
            return TimeSpan.FromSeconds(DefaultReadyTimeoutSeconds);
        }

        var clamped = Math.Clamp(seconds, MinimumReadyTimeoutSeconds, MaximumReadyTimeoutSeconds);
        if (clamped != seconds)
        {
            Log.WarningFormat("The consent node's advertisingIdentifierReadyTimeoutSeconds of {0} s is outside {1} to {2} s; {3} s is used.",
                seconds, MinimumReadyTimeoutSeconds, MaximumReadyTimeoutSeconds, clamped);
        }

        return TimeSpan.FromSeconds(clamped);
    }
}
