using System;

namespace Velmora.Consent;

/// <summary>
/// The kinds of consent. A single type is one of the five non-zero powers of two; any other value is a mask.
/// The value names are part of the stored keys ("consent_status_" + name).
/// </summary>
[Flags]
public enum ConsentType
{
    None = 0,
    PrivacyPolicy = 1,
    Analytics = 2,
    Profiling = 4,
    AdvertisingIdentifier = 8,
    Over16YearsOld = 16,
    All = 31,
}
