using System;
using System.Threading.Tasks;
using Velmora.Consent;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>
/// The waterfall source of the publisher's cross-promotion server: once per run it settles the advertising
/// identifier it may send under the user's AdvertisingIdentifier consent (waiting while that is undecided),
/// asks the server for this application's ad queues and hands each unit's list to its controller. It keeps
/// no cache; failures are logged and end its work for the run. The identifier never reaches the log.
/// </summary>
public sealed partial class KestrapWaterfallSource : IWaterfallsSource
{
    private readonly KestrapParts parts;
    private Func<AdUnit, IAdUnitController?>? getAdController;
    private KestrapConfigNode? configNode;
    private volatile string idfa = AdvertisingIdentifiers.Zero;
    private IConsentService? consent;

    public KestrapWaterfallSource()
        : this(KestrapParts.Default)
    {
    }

    internal KestrapWaterfallSource(KestrapParts parts) => this.parts = parts ?? throw new ArgumentNullException(nameof(parts));

    /// <summary>The identifier the next query sends; the zero one until one is known.</summary>
    public string Idfa => idfa;

    /// <summary>Always none on this platform.</summary>
    public string? Idfv { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        this.getAdController = getAdController;
        configNode = parts.ReadNode();
        AppId = parts.Metadata()?.StoreApplicationIdentifier ?? string.Empty;
        Idfv = null;
        Log.Info("Initializing kestrap waterfall source");
        consent = parts.Consent();
        if (consent == null)
        {
            Log.Warning("[kestrap] Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.");
            _ = FetchIdentifierAndQueryAsync();
            return;
        }

        ActOn(consent.GetConsentStatus(ConsentType.AdvertisingIdentifier));
    }

    /// <summary>Forgets the controllers and the node and stops listening for consent; a query under way runs on.</summary>
    public void Deinitialize()
    {
        if (consent != null)
        {
            consent.ConsentStatusChanged -= OnConsentStatusChanged;
        }

        getAdController = null;
        configNode = null;
    }

    public Task<IAdSignature?> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType) =>
        Task.FromResult<IAdSignature?>(new SignResponse());

    private void ActOn(ConsentStatus status)
    {
        switch (status)
        {
            case ConsentStatus.Unknown:
                consent!.ConsentStatusChanged -= OnConsentStatusChanged;
                consent.ConsentStatusChanged += OnConsentStatusChanged;
                break;
            case ConsentStatus.Granted:
                _ = FetchIdentifierAndQueryAsync();
                break;
            case ConsentStatus.Denied:
                idfa = AdvertisingIdentifiers.Zero;
                _ = QueryServiceForAdsAsync();
                break;
            default:
                Exceptions.Throw(new ArgumentOutOfRangeException(nameof(status), status, null));
                break;
        }
    }

    private void OnConsentStatusChanged(ConsentType type, ConsentStatus status)
    {
        if (type != ConsentType.AdvertisingIdentifier || consent == null)
        {
            return;
        }

        consent.ConsentStatusChanged -= OnConsentStatusChanged;
        ActOn(status);
    }

    private async Task FetchIdentifierAndQueryAsync()
    {
        try
        {
            var advertisements = parts.Advertisements();
            if (advertisements == null)
            {
                Log.Warning("[kestrap] Advertisements service is not available in the project, and the advertising identifier can't be fetched");
                idfa = AdvertisingIdentifiers.Zero;
            }
            else
            {
                idfa = await AdvertisingIdentifiers.FetchAsync(advertisements);
            }
        }
        catch (Exception failure)
        {
            Log.Error("[kestrap] Error fetching Advertising Identifier. " + Masked(failure.Message));
            return;
        }

        await QueryServiceForAdsAsync();
    }

    private string Masked(string? text) => AdvertisingIdentifiers.Mask(text, idfa);
}
