using System.Collections.Generic;

namespace Velmora.Consent;

/// <summary>Tests and walks over consent masks.</summary>
public static class ConsentTypes
{
    /// <summary>The five single types in ascending order.</summary>
    public static IReadOnlyList<ConsentType> Singles { get; } =
    [
        ConsentType.PrivacyPolicy,
        ConsentType.Analytics,
        ConsentType.Profiling,
        ConsentType.AdvertisingIdentifier,
        ConsentType.Over16YearsOld,
    ];

    /// <summary>One of the five single types, not a mask.</summary>
    public static bool IsSingle(ConsentType type)
    {
        var value = (int)type;
        return value != 0 && (value & (value - 1)) == 0 && (type & ConsentType.All) == type;
    }

    /// <summary>The single types the mask holds, ascending.</summary>
    public static IEnumerable<ConsentType> In(ConsentType mask)
    {
        foreach (var single in Singles)
        {
            if ((mask & single) != 0)
            {
                yield return single;
            }
        }
    }
}
