namespace Velmora.Consent;

/// <summary>The stored form of consent statuses.</summary>
public static class ConsentStatusDataUtility
{
    public const string PrefKeyPrefix = "consent_status_";

    /// <summary>"consent_status_" followed by the single type's name, e.g. "consent_status_Analytics".</summary>
    public static string GetConsentStatusPrefKey(ConsentType consentType) => PrefKeyPrefix + consentType;
}
