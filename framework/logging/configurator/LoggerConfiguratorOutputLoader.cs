using System;
using System.Linq;
using System.Threading;
using Velmora.FilteredLogger;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>
/// The framework's source of the logger's configuration: the "logger" node of the configuration tree.
/// The tree hands the node in through <see cref="NodeSource"/>; a source that has no node gives the
/// node's defaults. Without a source (no configuration system) the loader yields nothing and the
/// built-in engine-console output stays.
/// </summary>
public sealed class LoggerConfiguratorOutputLoader : ILoggerOutputConfigLoader
{
    private static LoggerConfiguratorConfigNode? configNode;
    private LoggerConfiguratorConfigNode? followedNode;

    public event LoggerOutputConfigChangedHandler? LoggerOutputConfigChangedFrom;

    /// <summary>Reads the "logger" node (null: not present) from the configuration tree.</summary>
    public static Func<LoggerConfiguratorConfigNode?>? NodeSource { get; set; }

    /// <summary>The node last loaded.</summary>
    public static LoggerConfiguratorConfigNode? ConfigNode => Volatile.Read(ref configNode);

    public bool AutogenerateCategories => followedNode?.CurrentBuildFilterSettings.AutogenerateCategories ?? false;

    public ILoggerOutputConfig? Load()
    {
        var source = NodeSource;
        if (source == null)
        {
            return null;
        }

        if (followedNode != null)
        {
            followedNode.UpdatedExternally -= OnNodeUpdatedExternally;
        }

        var node = source() ?? new LoggerConfiguratorConfigNode();
        followedNode = node;
        Volatile.Write(ref configNode, node);
        node.UpdatedExternally += OnNodeUpdatedExternally;
        return node;
    }

    /// <summary>
    /// Makes the loaders of a logger that was built before <see cref="NodeSource"/> was set (or changed) load
    /// the node now, so that its output takes the place of the one they gave before.
    /// </summary>
    public static void ReloadLoadersOf(Logger? logger)
    {
        foreach (var loader in logger?.Initializer.Loaders.OfType<LoggerConfiguratorOutputLoader>() ?? [])
        {
            loader.Reload();
        }
    }

    /// <summary>Loads the node again; a different node replaces the one loaded before in the logger.</summary>
    public void Reload()
    {
        if (NodeSource == null)
        {
            return;
        }

        var previous = followedNode;
        var node = Load();
        if (!ReferenceEquals(node, previous))
        {
            LoggerOutputConfigChangedFrom?.Invoke(node, previous);
        }
    }

    // Removing and adding the same node makes the logger sort and de-duplicate its categories afresh.
    private void OnNodeUpdatedExternally()
    {
        var node = followedNode;
        if (node != null)
        {
            LoggerOutputConfigChangedFrom?.Invoke(node, node);
        }
    }
}
