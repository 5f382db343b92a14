using System;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora;

/// <summary>The "activityConfig" node: the key of the state that stands for the activity.</summary>
[Serializable]
public sealed class ActivityConfig : ConfigNode
{
    public const string NodeKey = "activityConfig";

    [SerializeToJson]
    private string activityStateKey = string.Empty;

    public override string Key => NodeKey;

    public string ActivityStateKey => activityStateKey ?? string.Empty;
}
