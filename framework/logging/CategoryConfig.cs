using System;
using Velmora.Serialization;

namespace Velmora.FilteredLogger;

/// <summary>
/// One category filter: a dotted name (namespace, namespace and class, or namespace, class and method),
/// the severities it lets through and the lowest priority it accepts.
/// </summary>
[Serializable]
public sealed class CategoryConfig
{
    [SerializeToJson]
    private string category = string.Empty;

    [SerializeToJson]
    private Severity logTypeFilter = SeverityFilter.PassAll;

    [SerializeToJson]
    private uint minimumPriority;

    [SerializeToJson]
    private bool readOnlyCategory;

    public CategoryConfig()
    {
    }

    public CategoryConfig(string category, Severity logTypeFilter = SeverityFilter.PassAll, uint minimumPriority = 0)
    {
        this.category = category ?? string.Empty;
        this.logTypeFilter = logTypeFilter;
        this.minimumPriority = minimumPriority;
    }

    public string Category
    {
        get => category;
        set => category = value ?? string.Empty;
    }

    public Severity LogTypeFilter
    {
        get => logTypeFilter;
        set => logTypeFilter = value;
    }

    public uint MinimumPriority
    {
        get => minimumPriority;
        set => minimumPriority = value;
    }

    /// <summary>Kept for the authoring tools; never read at run time.</summary>
    public bool ReadOnlyCategory
    {
        get => readOnlyCategory;
        set => readOnlyCategory = value;
    }

    /// <summary>The number of dot-separated segments of <see cref="Category"/>: more is more specific.</summary>
    internal int SegmentCount
    {
        get
        {
            var count = 1;
            foreach (var character in category)
            {
                if (character == '.')
                {
                    count++;
                }
            }

            return count;
        }
    }

    public static Severity EvaluateSeverityFilter(bool logInfo, bool logWarning, bool logError) =>
        (logInfo ? Severity.Info : Severity.None) | (logWarning ? Severity.Warning : Severity.None) | (logError ? Severity.Error : Severity.None);

    /// <summary>The same from three flags in the order info, warning, error.</summary>
    public static Severity EvaluateSeverityFilter(bool[] flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        if (flags.Length != 3)
        {
            throw new ArgumentException("Expected three flags: info, warning, error.", nameof(flags));
        }

        return EvaluateSeverityFilter(flags[0], flags[1], flags[2]);
    }
}
