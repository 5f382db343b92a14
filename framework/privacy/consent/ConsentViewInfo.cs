using System;

namespace Velmora.Consent;

/// <summary>A configured consent screen and the union of the consent types assigned to it.</summary>
public sealed class ConsentViewInfo
{
    public ConsentViewInfo(Type consentViewType, ConsentType consentType)
    {
        ArgumentNullException.ThrowIfNull(consentViewType);
        ConsentViewType = consentViewType;
        ConsentType = consentType;
    }

    public Type ConsentViewType { get; }

    public ConsentType ConsentType { get; internal set; }

    public override string ToString() => ConsentViewType.Name + " (" + ConsentType + ")";
}
