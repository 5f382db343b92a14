using System;

namespace Velmora.Utility;

/// <summary>
/// A name under which a registered type was stored or configured in an earlier release, so that old
/// configuration texts and saved data still create the current type.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum, AllowMultiple = true, Inherited = false)]
public sealed class FormerlyKnownAsAttribute : Attribute
{
    public FormerlyKnownAsAttribute(string previousName) => PreviousName = previousName;

    /// <summary>The former name exactly as it was written, optionally followed by ", " and a module name.</summary>
    public string PreviousName { get; }
}
