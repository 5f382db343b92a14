using System;
using System.Collections.Generic;

namespace Velmora.Assets;

/// <summary>A named resource of the configuration, with one default variant or a list of variants.</summary>
[Serializable]
public sealed class AssetsResource
{
    public string identifier = string.Empty;

    /// <summary>Used when <see cref="variants"/> is empty.</summary>
    public AssetsResourceVariant defaultVariant = new();

    public List<AssetsResourceVariant> variants = new();

    public bool HasVariants => variants is { Count: > 0 };
}
