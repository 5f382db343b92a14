/*
 * Subscriptions carry the work from start-up to patching: Initialize listens for the framework's
 * start, OnCoreInitialized waits further if the plug-ins service is still starting, and Follow
 * patches once and then listens for downloads. The two service fields keep the very objects
 * subscribed to, so Deinitialize detaches from those rather than from whatever Core.Plugins
 * returns by then.
 */
using System;
using Velmora.Configuration;
using Velmora.Plugins;

namespace Velmora.Initialization;

/// <summary>
/// The default remote patch source: once the framework has started, the remote value named by the
/// "PluginsRemoteHandlerConfig" node's key is applied as a permanent configuration patch, and again whenever
/// the plug-ins service announces new remote values. Without a plug-ins service it does nothing more.
/// </summary>
public sealed class PluginsRemoteConfigHandler : IRemoteConfigHandler
{
    private string coreDiffKey = string.Empty;
    private IPluginsService? followedPlugins;
    private IAsyncCoreService? awaitedPlugins;

    public void Initialize(Action? configDownloadedCallback)
    {
        coreDiffKey = Core.GetConfigNode<PluginsRemoteHandlerConfig>(PluginsRemoteHandlerConfig.NodeKey).CoreDiffKey;
        // With an empty key nothing is subscribed, so the later steps never run.
        if (coreDiffKey.Length > 0)
        {
            Core.InitializationSucceeded += OnCoreInitialized;
        }

        // Called without waiting for a remote value, so it does not mean that a patch has been
        // applied.
        configDownloadedCallback?.Invoke();
    }

    public void Deinitialize(Action? callback)
    {
        Core.InitializationSucceeded -= OnCoreInitialized;
        if (awaitedPlugins != null)
        {
            awaitedPlugins.InitializationSucceeded -= OnPluginsInitialized;
            awaitedPlugins = null;
        }

        if (followedPlugins != null)
        {
            followedPlugins.NewConfigDownloaded -= ApplyPatch;
            followedPlugins = null;
        }

        callback?.Invoke();
    }

    private void OnCoreInitialized()
    {
        var plugins = Core.Plugins;
        if (plugins == null)
        {
            return;
        }

        // A service that is not asynchronous is followed at once, even if IsInitialized is still
        // false.
        if (!plugins.IsInitialized && plugins is IAsyncCoreService asynchronous)
        {
            awaitedPlugins = asynchronous;
            asynchronous.InitializationSucceeded += OnPluginsInitialized;
            return;
        }

        Follow(plugins);
    }

    private void OnPluginsInitialized()
    {
        // Detaching makes this a single-use wait: a later restart of the service does not come
        // through here again.
        if (awaitedPlugins != null)
        {
            awaitedPlugins.InitializationSucceeded -= OnPluginsInitialized;
            awaitedPlugins = null;
        }

        if (Core.Plugins is { } plugins)
        {
            Follow(plugins);
        }
    }

    private void Follow(IPluginsService plugins)
    {
        // Without this, following the same service twice would apply the patch twice per download.
        if (followedPlugins != null)
        {
            followedPlugins.NewConfigDownloaded -= ApplyPatch;
        }

        followedPlugins = plugins;
        plugins.NewConfigDownloaded += ApplyPatch;
        // Values that arrived before the subscription raised no event here, so they are applied
        // now.
        ApplyPatch();
    }

    private void ApplyPatch()
    {
        // A missing service and a null value both become empty text, which skips the patch.
        var patch = followedPlugins?.GetRemoteValue(coreDiffKey, string.Empty) ?? string.Empty;
        if (patch.Length > 0)
        {
            ConfigTools.ApplyPatch(patch, permanent: true);
        }
    }
}
