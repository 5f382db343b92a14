using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using Lanternhall.Platform.Engine;
using Velmora.Utility;

namespace Velmora.FilteredLogger;

/// <summary>
/// The process-wide filtered logger behind <see cref="Log"/>: an ordered list of outputs, each with its
/// severity mask and category filters. Log calls come from any thread and take no lock: they read a
/// published copy of the output list, which configuration changes replace as a whole.
/// </summary>
public sealed partial class Logger
{
    public const uint DefaultPriority = 0;

    private readonly string logClassName = typeof(Log).FullName!;
    private readonly string loggerClassName = typeof(Logger).FullName!;
    private readonly OutputConfiguration builtInOutputConfiguration;
    private readonly object changeGate = new();
    private OutputConfiguration[] outputConfigurations;
    private OutputConfiguration? defaultOutputConfiguration;
    private volatile bool autogenerateCategories;

    /// <summary>Builds the logger with the configuration loaders found among the registered types.</summary>
    public Logger()
        : this(null)
    {
    }

    /// <summary>Builds the logger with the given loaders (none found when null: discovered).</summary>
    public Logger(IEnumerable<ILoggerOutputConfigLoader>? loaders)
    {
        builtInOutputConfiguration = Process(new DefaultOutputConfig(), [])!;
        outputConfigurations = [builtInOutputConfiguration];
        defaultOutputConfiguration = builtInOutputConfiguration;
        Initializer = new LoggerOutputInitializer(this, loaders ?? LoggerOutputInitializer.DiscoverLoaders());
        Initializer.LoadOutputsConfigurations();
    }

    /// <summary>The loaders that supply this logger's output configurations.</summary>
    public LoggerOutputInitializer Initializer { get; }

    /// <summary>The outputs in the order they receive messages (a snapshot).</summary>
    public IReadOnlyList<OutputConfiguration> OutputConfigurations => Volatile.Read(ref outputConfigurations);

    /// <summary>The first configuration that disables the built-in output, else the built-in one.</summary>
    public OutputConfiguration? DefaultOutputConfiguration => Volatile.Read(ref defaultOutputConfiguration);

    /// <summary>Whether categories are derived from the call stack.</summary>
    public bool AutogenerateCategories
    {
        get => autogenerateCategories;
        set => autogenerateCategories = value;
    }

    public void AddConfig(ILoggerOutputConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (changeGate)
        {
            var current = Volatile.Read(ref outputConfigurations);
            var added = Process(config, current);
            if (added == null)
            {
                return;
            }

            var next = new List<OutputConfiguration>(current);
            if (config.DisableBuiltInOutput)
            {
                next.Remove(builtInOutputConfiguration);
            }

            next.Add(added);
            Publish(next);
        }
    }

    public void RemoveConfig(ILoggerOutputConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (changeGate)
        {
            var current = Volatile.Read(ref outputConfigurations);
            var removed = Array.Find(current, entry => ReferenceEquals(entry.Config, config));
            if (removed == null)
            {
                return;
            }

            var next = new List<OutputConfiguration>(current);
            next.Remove(removed);
            if (removed.Config.DisableBuiltInOutput && !next.Any(static entry => entry.Config.DisableBuiltInOutput) && !next.Contains(builtInOutputConfiguration))
            {
                next.Add(builtInOutputConfiguration);
            }

            Publish(next);
        }
    }

    /// <summary>
    /// Sorts and de-duplicates the categories of a configuration in the list afresh after its content
    /// changed, keeping its place and its output instance; a configuration not in the list is added.
    /// </summary>
    public void RefreshConfig(ILoggerOutputConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lock (changeGate)
        {
            var current = Volatile.Read(ref outputConfigurations);
            var index = Array.FindIndex(current, entry => ReferenceEquals(entry.Config, config));
            if (index < 0)
            {
                AddConfig(config);
                return;
            }

            var next = new List<OutputConfiguration>(current);
            next[index] = new OutputConfiguration(config, current[index].Output, SortCategories(config));
            Publish(next);
        }
    }

    private void Publish(List<OutputConfiguration> next)
    {
        var published = next.ToArray();
        var defaultEntry = Array.Find(published, static entry => entry.Config.DisableBuiltInOutput) ?? builtInOutputConfiguration;
        Volatile.Write(ref defaultOutputConfiguration, defaultEntry);
        Volatile.Write(ref outputConfigurations, published);
    }

    /// <summary>Pairs a configuration with its output and its sorted, de-duplicated categories.</summary>
    private OutputConfiguration? Process(ILoggerOutputConfig config, OutputConfiguration[] current)
    {
        if (current.Any(entry => ReferenceEquals(entry.Config, config)))
        {
            Log("You are trying to load already loaded config.", DefaultPriority, Severity.Warning);
            return null;
        }

        var output = current.FirstOrDefault(entry => entry.Config.OutputProviderType == config.OutputProviderType)?.Output
            ?? CreateOutput(config.OutputProviderType);
        return new OutputConfiguration(config, output, SortCategories(config));
    }

    private List<CategoryConfig> SortCategories(ILoggerOutputConfig config)
    {
        var sorted = config.Categories == null
            ? []
            : config.Categories.Where(static category => category != null).OrderByDescending(static category => category.SegmentCount).ToList();
        return RemoveDuplicates(config, sorted);
    }

    private List<CategoryConfig> RemoveDuplicates(ILoggerOutputConfig config, List<CategoryConfig> sorted)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var duplicates = new List<string>();
        var kept = new List<CategoryConfig>(sorted.Count);
        foreach (var category in sorted)
        {
            if (seen.Add(category.Category))
            {
                kept.Add(category);
            }
            else if (!duplicates.Contains(category.Category))
            {
                duplicates.Add(category.Category);
            }
        }

        if (duplicates.Count > 0)
        {
            Log(() =>
            {
                var text = new StringBuilder("Output config '").Append(config.GetType().FullName).Append("' contains duplicate categories:\n");
                foreach (var duplicate in duplicates)
                {
                    text.Append(duplicate).Append('\n');
                }

                return text.Append("First found category will be used and duplicates will be removed. Remove duplicates from config to get rid of this warning.").ToString();
            }, DefaultPriority, Severity.Warning);
        }

        return kept;
    }

    /// <summary>
    /// A new output of the named class; a class that is missing or not an output falls back to the engine
    /// console, so a broken configuration never silences the log.
    /// </summary>
    private static ILoggerOutput CreateOutput(Type? outputType)
    {
        if (outputType != null && typeof(ILoggerOutput).IsAssignableFrom(outputType) && ReflectionUtility.CreateInstance(outputType) is ILoggerOutput created)
        {
            return created;
        }

        DebugLog.Warning("Log output type '" + (outputType?.FullName ?? "(none)") + "' is not a log output that can be created; the engine console is used instead.");
        return new EngineLogOutput();
    }

    /// <summary>One output with the configuration that feeds it.</summary>
    public sealed class OutputConfiguration
    {
        internal OutputConfiguration(ILoggerOutputConfig config, ILoggerOutput output, IReadOnlyList<CategoryConfig> sortedCategories)
        {
            Config = config;
            Output = output;
            SortedCategories = sortedCategories;
        }

        public ILoggerOutputConfig Config { get; }

        public ILoggerOutput Output { get; }

        /// <summary>Most specific first (most segments), first occurrence of each name only.</summary>
        public IReadOnlyList<CategoryConfig> SortedCategories { get; }
    }
}
