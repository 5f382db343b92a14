using System;
using System.Collections.Generic;

namespace Velmora;

public partial class PropertyTree
{
    private const string ContainersRemoved = "Containers are no longer supported; use property trees instead.";

    /// <summary>Kept for old callers; always refused.</summary>
    public IReadOnlyDictionary<string, object> Containers => throw new NotSupportedException(ContainersRemoved);

    /// <summary>Kept for old callers; always refused.</summary>
    public void AddContainer(string name, object container) => throw new NotSupportedException(ContainersRemoved);

    /// <summary>Kept for old callers; always refused.</summary>
    public object GetContainer(string name) => throw new NotSupportedException(ContainersRemoved);

    /// <summary>Kept for old callers; always refused.</summary>
    public bool RemoveContainer(string name) => throw new NotSupportedException(ContainersRemoved);

    /// <summary>Kept for old callers; always refused.</summary>
    public bool ContainsContainerKey(string name) => throw new NotSupportedException(ContainersRemoved);
}
