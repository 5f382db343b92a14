using System;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Initialization;

/// <summary>The "PluginsRemoteHandlerConfig" node: which remote value carries a configuration patch.</summary>
[Serializable]
public sealed class PluginsRemoteHandlerConfig : ConfigNode
{
    public const string NodeKey = "PluginsRemoteHandlerConfig";

    [SerializeToJson]
    private string coreDiffKey = "CORE_CONFIG_DIFF";

    public override string Key => NodeKey;

    public string CoreDiffKey => coreDiffKey ?? string.Empty;
}
