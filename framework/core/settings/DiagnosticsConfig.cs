using System;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Initialization;

/// <summary>The "diagnostics" node; its "throwExceptions" property drives <see cref="Exceptions"/>.</summary>
[Serializable]
public sealed class DiagnosticsConfig : ConfigNode
{
    public const string NodeKey = "diagnostics";

    [SerializeToJson]
    private bool throwExceptions = true;

    public override string Key => NodeKey;

    public bool ThrowExceptions => throwExceptions;
}
