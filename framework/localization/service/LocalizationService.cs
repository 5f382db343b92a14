using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Text;
using Velmora.Configuration;
using Velmora.Data;
using Velmora.FilteredLoggerConfigurator;
using Velmora.Utility;

namespace Velmora.Localization;

/// <summary>
/// Holds the configured languages and their translations, chooses the language at start (the default when
/// forced, else the device's, else a fall-back), answers translations, switches language and tells observers,
/// reorders right-to-left text and tells whether a font has a language's glyphs. Without a data service the
/// choice is not stored, so every start chooses afresh. Main thread, except where noted.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService), typeof(IDataService))]
[FormerlyKnownAs("Velmora.Localization.LocaleService")]
[FormerlyKnownAs("Velmora.Localization.Locale")]
#pragma warning disable CS0618 // the former name stays reachable
public sealed partial class LocalizationService : AsyncCoreService, ILocalizationService, ILocaleService
#pragma warning restore CS0618
{
    public const string LanguagePropertyKey = "localeLang";
    public const string LanguageToSetMissing = "Language to set is null, or the used language identifier is incorrect and the language is not defined in Config";

    private readonly Config? ownConfig;
    private readonly Dictionary<Font, FontValidationData> fontSupport = new(ReferenceEqualityComparer.Instance);
    private readonly LocalizationConfigNodeController controller = new();
    private SmartProperty<string> activeLanguageProperty = new(string.Empty);
#pragma warning disable IDE0052 // kept for a data service's container, which this program does not install
    private string dataContainerKey = string.Empty;
#pragma warning restore IDE0052
    private Action<ILanguage?>? languageChanged;

    /// <summary>The service the registry creates: it reads the framework's configuration.</summary>
    public LocalizationService()
    {
    }

    /// <summary>A service that reads its node from <paramref name="config"/> instead (tests, tools).</summary>
    internal LocalizationService(Config config) => ownConfig = config;

    public event Action<ILanguage?>? LanguageChanged
    {
        add => SwapHandlers(value, add: true);
        remove => SwapHandlers(value, add: false);
    }

    public LocalizationConfigNode ConfigNode => controller.ConfigNode;

    public ILanguage? ActiveLanguage { get; private set; }

    protected override void Initialize(Action<bool> callback)
    {
        BidiResource.Load();
        var config = ownConfig ?? Core.Config;
        var node = config?.GetDeserializedPropertyTree<LocalizationConfigNode>(LocalizationConfigNode.NodeKey) ?? new LocalizationConfigNode();
        controller.Load(config, node);
        fontSupport.Clear();
        if (node.Languages.Count > 0)
        {
            StartWithInitialLanguage(node);
        }

        callback(true);
    }

    protected override void Deinitialize(Action callback)
    {
        foreach (var observer in SnapshotObservers())
        {
            UnregisterILanguageChangeObserver(observer);
        }

        callback();
    }

    public void SetActiveLanguage(DeviceLanguage deviceLanguage) => SetActiveLanguage(GetLanguage(deviceLanguage.ToString()));

    public void SetActiveLanguage(string? name) => SetActiveLanguage(GetLanguage(name));

    public void SetActiveLanguage(ILanguage? language)
    {
        if (language == null)
        {
            Exceptions.Throw(new ArgumentException(LanguageToSetMissing, nameof(language)));
            return;
        }

        if (ReferenceEquals(language, ActiveLanguage))
        {
            return;
        }

        if (controller.FindUsable(language.Name) == null)
        {
            Log.ErrorFormat("Attempting to set language '{0}' but it is not defined in Config", language.Name);
            return;
        }

        ActiveLanguage = language;
        activeLanguageProperty.Value = language.Name;
        NotifyObservers(language);
        languageChanged?.Invoke(GetLanguage(language.Name));
    }

    public ILanguage? GetLanguage(string? name)
    {
        foreach (var language in controller.ConfigNode.Languages)
        {
            if (language != null && string.Equals(language.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                if (language.IsSupported)
                {
                    return language;
                }

                Log.WarningFormat("Language `{0}` is in config, but is unsupported.", name);
                return null;
            }
        }

        Log.ErrorFormat("There's no language with identifier: '{0}' in the Localization Config Node.", name);
        return null;
    }

    public IReadOnlyList<string> GetAllLanguageNames() => [.. controller.UsableLanguages.Select(static language => language.Name)];

    public IReadOnlyList<ILanguage> GetAllLanguages() => [.. controller.UsableLanguages];

    private void StartWithInitialLanguage(LocalizationConfigNode node)
    {
        var fromDevice = !node.ForceDefaultLanguage;
        var initial = fromDevice ? DeviceLocale.Language.ToString() : node.DefaultLanguage;
        Log.InfoFormat("Resolved initial language identifier: '{0}'.", initial);

        // No data service is installed, so the choice lives in memory only and is made again next start.
        dataContainerKey = string.Empty;
        activeLanguageProperty = new SmartProperty<string>(initial);
        Log.InfoFormat("Language identifier after save: '{0}'.", activeLanguageProperty.Value);

        if (!IsUsableAtStart(activeLanguageProperty.Value, fromDevice))
        {
            activeLanguageProperty.Value = FallbackLanguageName(node);
        }

        Log.InfoFormat("Language identifier after fallback: '{0}'.", activeLanguageProperty.Value);
        Log.InfoFormat("Starting localization with language identifier '{0}'.", activeLanguageProperty.Value);
        var language = string.IsNullOrEmpty(activeLanguageProperty.Value) ? null : GetLanguage(activeLanguageProperty.Value);
        if (language == null)
        {
            Log.Error(LanguageToSetMissing);
            return;
        }

        SetActiveLanguage(language);
    }

    // A device language without translations is usual (the device is in Japanese, the game is not), so that
    // case is noted rather than logged as an error; a configured identifier that names nothing is an error.
    private bool IsUsableAtStart(string name, bool fromDevice)
    {
        if (!fromDevice)
        {
            return GetLanguage(name) != null;
        }

        if (controller.FindUsable(name) != null)
        {
            return true;
        }

        Log.InfoFormat("The device language '{0}' is not one of the usable configured languages.", name);
        return false;
    }

    private string FallbackLanguageName(LocalizationConfigNode node)
    {
        if (GetLanguage(node.DefaultLanguage) != null)
        {
            return node.DefaultLanguage;
        }

        var usable = controller.UsableLanguages;
        foreach (var language in usable)
        {
            if (language.Name.ToLowerInvariant().Contains("english", StringComparison.Ordinal))
            {
                return language.Name;
            }
        }

        return usable.Count > 0 ? usable[0].Name : string.Empty;
    }

    // Subscribing from any thread: the handler list is swapped whole.
    private void SwapHandlers(Action<ILanguage?>? handler, bool add)
    {
        Action<ILanguage?>? seen;
        var current = languageChanged;
        do
        {
            seen = current;
            var next = add ? (Action<ILanguage?>?)Delegate.Combine(seen, handler) : (Action<ILanguage?>?)Delegate.Remove(seen, handler);
            current = System.Threading.Interlocked.CompareExchange(ref languageChanged, next, seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
