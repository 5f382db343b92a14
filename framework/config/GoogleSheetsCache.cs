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

    /// <summary>The identifier beside the first sheet named as the preferred one; empty when there is none.</summary>
    public string PreferredSheetGuid
    {
        get
        {
            if (sheetsNames == null || sheetsGuids == null)
            {
                return string.Empty;
            }

            var index = sheetsNames.IndexOf(preferredSheet);
            return index >= 0 && index < sheetsGuids.Count ? sheetsGuids[index] ?? string.Empty : string.Empty;
        }
    }
}
