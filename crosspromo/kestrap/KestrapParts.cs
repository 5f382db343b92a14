using System;
using Lanternhall.Platform.Device;
using Velmora.Advertisements;
using Velmora.Consent;
using Velmora.Metadata;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>
/// What the connector and its impression target reach outside themselves: the framework's consent,
/// advertising-identifier and metadata services, their configuration node, the application's identifier
/// and the clock their retry waits run on. The default is the framework's; tests put stand-ins in place.
/// </summary>
internal sealed record KestrapParts
{
    public static KestrapParts Default { get; } = new();

    public Func<IConsentService?> Consent { get; init; } = static () => Core.GetService<IConsentService>();

    public Func<IAdvertisementsService?> Advertisements { get; init; } = static () => Core.GetService<IAdvertisementsService>();

    public Func<IApplicationMetadataService?> Metadata { get; init; } = static () => Core.GetService<IApplicationMetadataService>();

    public Func<KestrapConfigNode> ReadNode { get; init; } = static () => Core.GetConfigNode<KestrapConfigNode>(KestrapConfigNode.NodeKey);

    /// <summary>The installed application's identifier as the engine reports it.</summary>
    public Func<string> EngineApplicationIdentifier { get; init; } = static () => AppIdentity.Identifier;

    public TimeProvider Time { get; init; } = TimeProvider.System;
}
