using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Data;
using Velmora.Metadata;

namespace Velmora.Consent;

/// <summary>
/// Keeps the user's consent decisions in the configured storage, asks for missing ones through the configured
/// consent screens and announces every change. Without a "consent" node it stays unconfigured: every status
/// reads Unknown, writes are ignored and asks answer an error.
/// </summary>
[InitializeAfterServices(typeof(IApplicationMetadataService), typeof(IDataService))]
public sealed partial class ConsentService : CoreService, IConsentService
{
    public const string NotConfiguredError = "Consent is not configured. Check 'ConsentConfigNode'.";

    /// <summary>The order in which consent screens are shown.</summary>
    public static readonly IReadOnlyList<ConsentType> ConsentPriority =
    [
        ConsentType.PrivacyPolicy,
        ConsentType.Analytics,
        ConsentType.Profiling,
        ConsentType.Over16YearsOld,
        ConsentType.AdvertisingIdentifier,
    ];

    private readonly List<ConsentType> consentTypeValues;
    private readonly List<ConsentViewInfo> consentViewsInfo = [];
    private ConsentConfigNode? configNode;
    private ConsentStatusController? consentStatusController;
    private ConsentType supportedConsentTypes;
    private ConsentViewInfo? consentConfigurationView;

    public ConsentService()
    {
        consentTypeValues = Enum.GetValues<ConsentType>().Where(static type => type is not ConsentType.None and not ConsentType.All).Order().ToList();
    }

    public event Action<ConsentType, ConsentStatus>? ConsentStatusChanged;

    public bool IsConfigured => consentStatusController != null;

    /// <summary>The union of the consent types the configured screens decide.</summary>
    public ConsentType SupportedConsentTypes => supportedConsentTypes;

    /// <summary>The configured screens in the order they are shown.</summary>
    public IReadOnlyList<ConsentViewInfo> ConsentViews => consentViewsInfo;

    /// <summary>The running automatic ask, once started (tests and start-up diagnostics).</summary>
    internal System.Threading.Tasks.Task? AutomaticAsk { get; private set; }

    protected override void Initialize()
    {
        var config = Core.Config;
        if (config == null || !config.ContainsKey(ConsentConfigNode.NodeKey))
        {
            Log.ErrorFormat("'{0}' is not set up. This is required for {1} to work.", nameof(ConsentConfigNode), nameof(ConsentService));
            return;
        }

        configNode = config.GetDeserializedPropertyTree<ConsentConfigNode>(ConsentConfigNode.NodeKey) ?? new ConsentConfigNode();
        consentStatusController = new ConsentStatusController(configNode.ConsentStatusDataTypeName, configNode.GetAdvertisingIdentifierReadyTimeout());
        consentStatusController.ConsentStatusChanged += OnControllerConsentStatusChanged;
        BuildViews(configNode);
        AutomaticAsk = AskForConsentAutomaticallyAsync(consentStatusController, configNode);
    }

    protected override void Deinitialize()
    {
        consentViewsInfo.Clear();
        supportedConsentTypes = ConsentType.None;
        consentConfigurationView = null;
        if (consentStatusController != null)
        {
            consentStatusController.ConsentStatusChanged -= OnControllerConsentStatusChanged;
        }
    }

    public ConsentStatus GetConsentStatus(ConsentType consentType)
    {
        if (!ConsentTypes.IsSingle(consentType))
        {
            Log.WarningFormat("{0} {1} invalid '{2}'. {1} method does not support '{2}' parameter in form of bitmask.",
                nameof(ConsentService), nameof(GetConsentStatus), "consentType");
            return ConsentStatus.Unknown;
        }

        return consentStatusController?.GetConsentStatus(consentType) ?? ConsentStatus.Unknown;
    }

    public void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus)
    {
        if (consentStatusController == null)
        {
            Log.WarningFormat("{0} {1} ignored: {2}", nameof(ConsentService), nameof(SetConsentStatus), NotConfiguredError);
            return;
        }

        foreach (var single in consentTypeValues)
        {
            if ((consentType & single) != 0)
            {
                consentStatusController.SetConsentStatus(single, consentStatus);
            }
        }
    }

    /// <summary>Every single type with its current status.</summary>
    public Dictionary<ConsentType, ConsentStatus> GetConsentStatuses()
    {
        var statuses = new Dictionary<ConsentType, ConsentStatus>();
        foreach (var single in consentTypeValues)
        {
            statuses[single] = consentStatusController?.GetConsentStatus(single) ?? ConsentStatus.Unknown;
        }

        return statuses;
    }

    /// <summary>The current state of each single type in the mask, ascending.</summary>
    public List<ConsentState> GetConsentStatuses(ConsentType consentType)
    {
        var states = new List<ConsentState>();
        foreach (var single in consentTypeValues)
        {
            if ((consentType & single) != 0)
            {
                states.Add(new ConsentState(single, consentStatusController?.GetConsentStatus(single) ?? ConsentStatus.Unknown));
            }
        }

        return states;
    }

    private void OnControllerConsentStatusChanged(ConsentType consentType, ConsentStatus consentStatus) => RaiseConsentStatusChanged(consentType, consentStatus);

    /// <summary>Each listener in its own guard: one that throws must not keep the others, or the ask, from going on.</summary>
    private void RaiseConsentStatusChanged(ConsentType consentType, ConsentStatus consentStatus)
    {
        var listeners = ConsentStatusChanged;
        if (listeners == null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList().Cast<Action<ConsentType, ConsentStatus>>())
        {
            try
            {
                listener(consentType, consentStatus);
            }
            catch (Exception failure)
            {
                Log.ErrorFormat("{0} a listener of {1} failed for '{2}': {3}", nameof(ConsentService), nameof(ConsentStatusChanged), consentType, failure);
            }
        }
    }
}
