/*
 * Holds the stored data of one filter group; the properties expose both flags read-only and
 * replace a null name or list with an empty one.
 */
using System;
using System.Collections.Generic;
using Velmora.FilteredLogger;
using Velmora.Serialization;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>A named list of category filters; the two flags concern the authoring tools only.</summary>
[Serializable]
public sealed class CategoryGroup
{
    [SerializeToJson]
    private bool disableNameChanges;

    [SerializeToJson]
    private bool disableCategoriesChanges;

    [SerializeToJson]
    private string name;

    [SerializeToJson]
    private List<CategoryConfig> categories = [];

    public CategoryGroup()
    {
        name = "New Group";
    }

    /// <summary>
    /// A group named in code starts with its name locked, whereas the parameterless constructor
    /// leaves both flags false.
    /// </summary>
    public CategoryGroup(string name)
    {
        this.name = name ?? string.Empty;
        disableNameChanges = true;
    }

    public CategoryGroup(string name, bool disableCategoriesChanges)
        : this(name)
    {
        this.disableCategoriesChanges = disableCategoriesChanges;
    }

    public bool DisableNameChanges => disableNameChanges;

    public bool DisableCategoriesChanges => disableCategoriesChanges;

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>
    /// Hands out the stored list itself, so edits made through it change the group.
    /// </summary>
    public List<CategoryConfig> Categories
    {
        get => categories;
        set => categories = value ?? [];
    }
}
