namespace Velmora.CrossPromo;

/// <summary>An ad network signature of a promoted application, as the server signs it.</summary>
public interface IAdSignature
{
    string Signature { get; }

    string Nonce { get; }

    long Timestamp { get; }

    ushort CampaignId { get; }

    string PromotedAppId { get; }

    string PromotingAppId { get; }
}
