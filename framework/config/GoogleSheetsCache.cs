using System;
using System.Collections.Generic;

namespace Velmora.Configuration;

/// <summary>Where a node's values were imported from in the authoring tools; filled by those tools only.</summary>
[Serializable]
public sealed class GoogleSheetsCache
{
    public string url = string.Empty;
    public List<string> sheetsNames = [];
    public List<string> sheetsGuids = [];
    public string preferredSheet = string.Empty;
}
