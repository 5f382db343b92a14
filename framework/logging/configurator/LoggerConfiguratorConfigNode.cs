using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.FilteredLogger;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>
/// The "logger" configuration node, and the output configuration it stands for: it replaces the built-in
/// output, writes to the class named by the current build settings and filters by all its categories.
/// Read from the configuration text like every other node; a patch changes it in place.
/// </summary>
[Serializable]
[RegisteredType]
public class LoggerConfiguratorConfigNode : ConfigNode, ILoggerOutputConfig
{
    public const string NodeKey = "logger";
    public const string DefaultNodeName = "Logger Config Node";

    [SerializeToJson]
    private BuildFilterSettings releaseBuildFilterSettings = new(Severity.Warning | Severity.Error);

    [SerializeToJson]
    private BuildFilterSettings devBuildFilterSettings = new();

    [SerializeToJson]
    private BuildFilterSettings editorFilterSettings = new();

    [SerializeToJson]
    private CategoryGroup predefinedCategories = new("Predefined Categories", disableCategoriesChanges: true);

    [SerializeToJson]
    private List<CategoryConfig> customCategories = [];

    [SerializeToJson]
    private List<CategoryGroup> groupedCategories = [];

    [NonSerialized]
    private List<CategoryConfig>? allCategories;

    public override string Key => NodeKey;

    public BuildFilterSettings ReleaseBuildFilterSettings
    {
        get => releaseBuildFilterSettings;
        set => releaseBuildFilterSettings = value ?? new BuildFilterSettings(Severity.Warning | Severity.Error);
    }

    /// <summary>Carried in the node; not used by this program.</summary>
    public BuildFilterSettings DevBuildFilterSettings
    {
        get => devBuildFilterSettings;
        set => devBuildFilterSettings = value ?? new BuildFilterSettings();
    }

    /// <summary>Carried in the node; not used by this program.</summary>
    public BuildFilterSettings EditorFilterSettings
    {
        get => editorFilterSettings;
        set => editorFilterSettings = value ?? new BuildFilterSettings();
    }

    public CategoryGroup PredefinedCategories
    {
        get => predefinedCategories;
        set => predefinedCategories = value ?? new CategoryGroup("Predefined Categories", disableCategoriesChanges: true);
    }

    public List<CategoryConfig> CustomCategories
    {
        get => customCategories;
        set => customCategories = value ?? [];
    }

    public List<CategoryGroup> GroupedCategories
    {
        get => groupedCategories;
        set => groupedCategories = value ?? [];
    }

    /// <summary>This program always runs with the release settings.</summary>
    public BuildFilterSettings CurrentBuildFilterSettings => releaseBuildFilterSettings;

    /// <summary>The predefined group's categories, then the custom ones, then each group's, joined once and kept.</summary>
    public IReadOnlyList<CategoryConfig>? Categories => allCategories ??= JoinCategories();

    public Severity TypeFilter => CurrentBuildFilterSettings.TypeFilter;

    public Type? OutputProviderType => CurrentBuildFilterSettings.OutputProviderType;

    public bool DisableBuiltInOutput => true;

    /// <summary>
    /// Completes an output type written without its leading framework namespace part
    /// ("FilteredLogger.EngineLogOutput") to the full name.
    /// </summary>
    public override bool Validate()
    {
        var fullName = typeof(EngineLogOutput).FullName!;
        var shortName = fullName[(fullName.IndexOf('.', StringComparison.Ordinal) + 1)..];
        foreach (var settings in new[] { releaseBuildFilterSettings, devBuildFilterSettings, editorFilterSettings })
        {
            if (settings != null && settings.OutputType == shortName)
            {
                settings.OutputType = fullName;
            }
        }

        return false;
    }

    /// <summary>Tells the node that its content was changed from outside, then its listeners.</summary>
    public void NotifyUpdatedExternally() => ((IExternalUpdateNotifier)this).UpdatedExternally();

    /// <summary>The joined category list is rebuilt from the node's current content on next use.</summary>
    protected override void OnContentExternallyUpdated() => allCategories = null;

    private List<CategoryConfig> JoinCategories()
    {
        var joined = new List<CategoryConfig>();
        if (predefinedCategories?.Categories != null)
        {
            joined.AddRange(predefinedCategories.Categories);
        }

        if (customCategories != null)
        {
            joined.AddRange(customCategories);
        }

        foreach (var group in groupedCategories ?? [])
        {
            if (group?.Categories != null)
            {
                joined.AddRange(group.Categories);
            }
        }

        return joined;
    }
}
