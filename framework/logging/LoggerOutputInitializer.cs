/*
 * Connects configuration loaders to one logger: the load step subscribes to each loader and adds
 * what it returns, and later change events refresh, replace, add or remove a configuration through
 * the logger. The Logger constructor runs the load step after setting up its output list, which
 * AddConfig reads.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Lanternhall.Platform.Engine;
using Velmora.Utility;

namespace Velmora.FilteredLogger;

/// <summary>Builds the configuration loaders of one logger and follows their changes.</summary>
public sealed class LoggerOutputInitializer
{
    private readonly Logger logger;
    private readonly List<ILoggerOutputConfigLoader> loaders;

    internal LoggerOutputInitializer(Logger logger, IEnumerable<ILoggerOutputConfigLoader> loaders)
    {
        this.logger = logger;
        // Copied so that a lazy sequence runs once and loading and later events work on the same
        // loader instances.
        this.loaders = loaders.ToList();
    }

    /// <summary>The loaders in discovery order.</summary>
    public IReadOnlyList<ILoggerOutputConfigLoader> Loaders => loaders;

    /// <summary>One instance of every registered concrete loader class that has a parameterless constructor.</summary>
    public static List<ILoggerOutputConfigLoader> DiscoverLoaders()
    {
        var found = new List<ILoggerOutputConfigLoader>();
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(ILoggerOutputConfigLoader)))
        {
            // Open generic types cannot be instantiated; a non-public parameterless constructor is
            // enough to qualify.
            if (type.ContainsGenericParameters || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
            {
                continue;
            }

            if (ReflectionUtility.CreateInstance(type) is ILoggerOutputConfigLoader loader)
            {
                found.Add(loader);
            }
        }

        return found;
    }

    internal void LoadOutputsConfigurations()
    {
        var autogenerate = false;
        foreach (var loader in loaders)
        {
            // Subscribed before loading, so a loader whose Load throws or returns null can still
            // deliver a configuration later.
            loader.LoggerOutputConfigChangedFrom += OnLoaderConfigChanged;
            ILoggerOutputConfig? config;
            try
            {
                config = loader.Load();
            }
            catch (Exception failure)
            {
                // A broken configuration source leaves the other outputs working.
                DebugLog.Error("Log configuration loader " + loader.GetType().FullName + " failed: " + failure.Message);
                continue;
            }

            if (config != null)
            {
                logger.AddConfig(config);
                autogenerate |= loader.AutogenerateCategories;
            }
        }

        // Without loaders generation is on; otherwise it takes at least one loader that returned a
        // configuration and asks for it.
        logger.AutogenerateCategories = loaders.Count == 0 || autogenerate;
    }

    private void OnLoaderConfigChanged(ILoggerOutputConfig? newConfig, ILoggerOutputConfig? oldConfig)
    {
        if (newConfig != null && ReferenceEquals(newConfig, oldConfig))
        {
            // The same configuration with new content: re-read in place, so its output lives on.
            logger.RefreshConfig(newConfig);
        }
        else
        {
            Replace(newConfig, oldConfig);
        }

        // Asks all loaders again, because one loader's change must not switch off generation that
        // another still wants.
        logger.AutogenerateCategories = loaders.Any(static loader => loader.AutogenerateCategories);
    }

    private void Replace(ILoggerOutputConfig? newConfig, ILoggerOutputConfig? oldConfig)
    {
        // Removing comes first, so the new configuration goes to the end of the list and gets a
        // new output unless a remaining entry has the same provider type.
        if (oldConfig != null)
        {
            logger.RemoveConfig(oldConfig);
        }

        if (newConfig != null)
        {
            logger.AddConfig(newConfig);
        }
    }
}
