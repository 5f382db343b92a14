using System;

namespace Velmora.Configuration;

/// <summary>A plain configuration record whose key is its type's full name.</summary>
[Serializable]
public abstract class JsonConfigNode
{
    public string Key => GetType().FullName ?? GetType().Name;
}
