using System;

namespace Velmora.Configuration;

/// <summary>A drop-down choice for a field in the authoring tools; changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public class SelectorAttribute : Attribute
{
    public string? DisplayLabel { get; set; }

    public bool AllowEmpty { get; set; }

    public bool AllowManualInput { get; set; }

    public bool AllowSearch { get; set; }

    public bool SearchCaseSensitive { get; set; }

    public string EmptyLabel { get; set; } = "<Empty>";

    public string UndefinedItemsWarning { get; set; } = "No items found";
}
