/*
 * Exposes the running services as typed properties. CoreInitializer finds them by reflection among
 * Core's writable static properties and matches the property type exactly, so each needs its
 * setter, and a changed type breaks the link.
 */
using Velmora.Advertisements;
using Velmora.Assets;
using Velmora.Audio;
using Velmora.Data;
using Velmora.FilteredLoggerConfigurator;
using Velmora.Host;
using Velmora.Initialization;
using Velmora.Input;
using Velmora.Localization;
using Velmora.Plugins;
using Velmora.States;
using Velmora.UI;

namespace Velmora;

// The registry writes each created service into the property whose type is the service's identifying type,
// and empties it when the instances are dropped.
public static partial class Core
{
    public static IDataService? Data { get; private set; }

    public static IHostService? Host { get; private set; }

    public static IActivityService? Activity { get; private set; }

    /// <summary>
    /// After a successful start, Finish calls StartUp on this before InitializationSucceeded is
    /// raised.
    /// </summary>
    public static IStateService? States { get; private set; }

    public static IInputService? Input { get; private set; }

    public static IAssetsService? Assets { get; private set; }

    public static IAdvertsService? Adverts { get; private set; }

    public static IAudioService? Audio { get; private set; }

    public static ILocalizationService? Localization { get; private set; }

    public static IPluginsService? Plugins { get; private set; }

    public static IUIService? UI { get; private set; }

    public static ILoggerConfiguratorService? LoggerConfigurator { get; private set; }

    /// <summary>
    /// Filled apart from the service list: the registry creates a handler only when the core class
    /// has a property of this type.
    /// </summary>
    public static IRemoteConfigHandler? RemoteConfigHandler { get; private set; }
}
