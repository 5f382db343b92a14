using System.Collections.Generic;
using System.Globalization;

namespace Lanternhall.Game.Flow;

/// <summary>The problems found in one content file, each with the path of the value at fault.</summary>
public sealed class ContentProblems
{
    private readonly List<string> messages = new();
    private string prefix = string.Empty;

    public IReadOnlyList<string> Messages => messages;

    public bool Any => messages.Count > 0;

    public void Add(string member, string message) => messages.Add(prefix + member + ": " + message);

    /// <summary>Checks of the nested record run with the given path in front of every member name.</summary>
    public void Within(string path, IContentRecord record)
    {
        var outer = prefix;
        prefix = outer + path + ".";
        record.Validate(this);
        prefix = outer;
    }

    public void AtLeast(string member, float value, float minimum)
    {
        if (!(value >= minimum))
        {
            Add(member, string.Create(CultureInfo.InvariantCulture, $"must be at least {minimum} (was {value})"));
        }
    }

    public void AtLeast(string member, int value, int minimum)
    {
        if (value < minimum)
        {
            Add(member, string.Create(CultureInfo.InvariantCulture, $"must be at least {minimum} (was {value})"));
        }
    }

    public void MinCount(string member, int count, int minimum)
    {
        if (count < minimum)
        {
            Add(member, string.Create(CultureInfo.InvariantCulture, $"needs at least {minimum} entries (has {count})"));
        }
    }

    public void NotEmpty(string member, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Add(member, "must not be empty");
        }
    }
}
