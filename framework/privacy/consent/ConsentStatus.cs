namespace Velmora.Consent;

/// <summary>The user's decision for one consent type; stored as its number.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    Granted = 1,
    Denied = 2,
}
