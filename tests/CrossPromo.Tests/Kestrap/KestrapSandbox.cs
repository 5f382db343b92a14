/*
 * Builds a Kestrap waterfall source whose collaborators a test controls, together with the fakes
 * it needs. The constructor loads a real config node that points at the scripted server and wraps
 * the fakes in KestrapParts. StartSource then creates the source and gives it the recording
 * controllers. Those controllers write into one shared Journal, so a test can check the order of
 * deliveries across ad units. Script the server and set the consent before calling StartSource,
 * because the source may send its query at once.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Microsoft.Extensions.Time.Testing;
using Velmora;
using Velmora.Advertisements;
using Velmora.Consent;
using Velmora.CrossPromo;
using Velmora.CrossPromo.Kestrap;
using Velmora.Metadata;

namespace Lanternhall.CrossPromo.Tests.Kestrap;

/// <summary>
/// The connector's world: a scripted server as the cross-promotion service, consent and identifier services
/// the test decides, recording controllers, a manual clock for the retry waits and the requests' time-outs,
/// and every log line. Work resumes on pool threads, so the test waits for what it expects with
/// <see cref="Eventually"/>; a request to a stalled server ends only when the test moves the clock on.
/// </summary>
internal sealed class KestrapSandbox : IDisposable
{
    public const string DeviceIdfa = "3f2a9c4e-71b0-4d8e-a5c6-0b9e8d7f6a51";

    private readonly LogRecorder log = new();
    private readonly ManualWallClock clock = new(DateTimeOffset.UtcNow);
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    public KestrapSandbox(string nodeText = "")
    {
        // Without a captured context, awaits started from this thread resume on the thread pool
        // instead of being posted to the test runner's context.
        SynchronizationContext.SetSynchronizationContext(null);
        // The node text is pasted straight after the serviceUrl value, so it must be empty or
        // begin with a comma, such as `, "queryForEmbeddedSquare": false`. The ordinal match
        // leaves the key serviceUrl alone, because only the capitals URL are replaced.
        var node = Velmora.Configuration.ConfigTools.LoadConfig("""{"CrossPromo.Kestrap": {"serviceUrl": "URL" NODE}}""".Replace("URL", Server.BaseUrl, StringComparison.Ordinal).Replace("NODE", nodeText, StringComparison.Ordinal))
            .GetDeserializedPropertyTree<KestrapConfigNode>(KestrapConfigNode.NodeKey)!;
        // Consent and Advertisements are lambdas over the properties, so a test can replace either
        // fake, even with null, after construction. The node is parsed once and captured.
        Parts = new KestrapParts
        {
            Consent = () => Consent,
            Advertisements = () => Advertisements,
            Metadata = () => new FakeMetadata(),
            ReadNode = () => node,
            EngineApplicationIdentifier = () => FakeMetadata.AppId,
            Time = Clock,
        };
        // One controller for each enum value, so the lookup in StartSource cannot miss a unit.
        foreach (AdUnit unit in Enum.GetValues<AdUnit>())
        {
            Controllers[unit] = new RecordingController(unit, Journal);
        }
    }

    public ScriptedHttpServer Server { get; } = new();

    public FakeTimeProvider Clock => clock.Fake;

    public FakeConsent? Consent { get; set; } = new();

    public FakeAdvertisements? Advertisements { get; set; } = new();

    public KestrapParts Parts { get; }

    public List<string> Journal { get; } = [];

    public Dictionary<AdUnit, RecordingController> Controllers { get; } = [];

    public IReadOnlyList<LogMessage> Log => log.Messages;

    public IReadOnlyList<string> Warnings => Lines(LogSeverity.Warning);

    public IReadOnlyList<string> Errors => Lines(LogSeverity.Error);

    public KestrapWaterfallSource StartSource()
    {
        var source = new KestrapWaterfallSource(Parts);
        source.Initialize(unit => Controllers[unit]);
        return source;
    }

    /// <summary>
    /// Filters the log anew on each call, so a polling condition sees lines that arrive later.
    /// </summary>
    public IReadOnlyList<string> Lines(LogSeverity severity) => log.Messages.Where(m => m.Severity == severity).Select(static m => m.Text).ToList();

    /// <summary>Lets a short real time pass in which nothing more may happen.</summary>
    public static void Quietly() => Thread.Sleep(150);

    public void Dispose()
    {
        Server.Dispose();
        clock.Dispose();
        log.Dispose();
        // The context belongs to the thread, so the sandbox must be disposed on the thread that
        // created it.
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}

internal sealed class FakeConsent : IConsentService
{
    /// <summary>
    /// Starting as Denied lets a source send its query without waiting for a decision.
    /// </summary>
    private readonly Dictionary<ConsentType, ConsentStatus> statuses = new() { [ConsentType.AdvertisingIdentifier] = ConsentStatus.Denied };

    public event Action<ConsentType, ConsentStatus>? ConsentStatusChanged;

    public bool IsInitialized => true;

    /// <summary>
    /// The event is null when nobody is subscribed, which reads as 0 listeners.
    /// </summary>
    public int Listeners => ConsentStatusChanged?.GetInvocationList().Length ?? 0;

    public ConsentStatus GetConsentStatus(ConsentType consentType) => statuses.TryGetValue(consentType, out var status) ? status : ConsentStatus.Unknown;

    /// <summary>
    /// Changes the status silently; use Decide when subscribers should hear of it.
    /// </summary>
    public void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus) => statuses[consentType] = consentStatus;

    /// <summary>Stores the decision and announces it, as an answered ask does.</summary>
    public void Decide(ConsentType consentType, ConsentStatus consentStatus)
    {
        statuses[consentType] = consentStatus;
        ConsentStatusChanged?.Invoke(consentType, consentStatus);
    }

    public Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType) => throw new NotSupportedException();

    public Task<ConsentViewResult> OpenConsentManagementAsync() => throw new NotSupportedException();

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }
}

internal sealed class FakeAdvertisements : IAdvertisementsService
{
    public IAdvertisingIdentifierStatus? Status { get; set; } = new AdvertisingIdentifierStatus(KestrapSandbox.DeviceIdfa, string.Empty, true);

    public int Requests { get; private set; }

    public bool IsInitialized => true;

    public Task<IAdvertisingIdentifierStatus?> GetAdvertisingIdentifierStatusAsync()
    {
        // Counted so that a test can prove the device identifier was not asked for.
        Requests++;
        return Task.FromResult(Status);
    }

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }
}

internal sealed class FakeMetadata : IApplicationMetadataService
{
    public const string AppId = "com.tarnwick.lanternhall";

    public bool IsInitialized => true;

    public string StoreApplicationIdentifier => AppId;

    public string GetPrivacyPolicyUrl() => string.Empty;

    public string GetTermsOfServiceUrl() => string.Empty;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }
}
