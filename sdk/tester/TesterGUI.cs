using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Nimbo.Firebase;

namespace Nimbo.Tester;

/// <summary>
/// The hidden QA panel of tester mode (child "TesterGUI" of the SDK's root, made by the facade when the remote
/// "TESTER_GUI_ON" is "TRUE"). It stays hidden until one finger traces <see cref="Sequence"/> through the
/// screen's corner squares; the same gesture, or "Exit Tester Mode", hides it again. Its buttons call the
/// facade and the bridges so that ads, analytics, remote configuration and crash reports can be checked on a
/// device. The corners follow every change of the screen's size. Main thread only.
/// </summary>
public sealed class TesterGUI : Behaviour
{
    public const string ObjectName = "TesterGUI";

    /// <summary>Each button's height, as a share of the screen's.</summary>
    public const float buttonHeightRatio = 0.075f;

    public const int LoggedAdEvents = 10;

    private readonly List<string> inputSequence = [];
    private readonly List<string> last10Ads = [];
    private readonly List<Action> unsubscribe = [];
    private IReadOnlyList<string> sequenceArray = [];
    private TesterCorners corners;
    private string? lastCorner;
    private bool initialized;
    private TesterPanel? panel;

    /// <summary>The one overlay; null when tester mode is off.</summary>
    public static TesterGUI? Instance { get; private set; }

    /// <summary>Corner tracking is on.</summary>
    public bool EnableGUI { get; set; } = true;

    /// <summary>The unlock sequence (a build setting), read when the overlay starts.</summary>
    public string Sequence { get; set; } = TesterBuildSettings.Sequence;

    /// <summary>A corner square's side as a share of the screen's shorter side.</summary>
    public float CornerSize { get; set; } = 0.2f;

    /// <summary>The tester help document (a build setting), opened from the panel's header.</summary>
    public string helpDocUrl { get; set; } = TesterBuildSettings.HelpDocUrl;

    public float backgroundOpacity { get; set; } = 0.9f;

    public Color BackgroundColor { get; set; } = new(0.05f, 0.06f, 0.1f);

    public bool Hidden { get; private set; } = true;

    /// <summary>The corners the unlock gesture is checked against; empty when the sequence was refused.</summary>
    public IReadOnlyList<string> SequenceArray => sequenceArray;

    public TesterCorners Corners => corners;

    /// <summary>The latest ad events' console lines, oldest first.</summary>
    public IReadOnlyList<string> Last10Ads => last10Ads;

    /// <summary>The panel's buttons by their caption; none before it was first shown.</summary>
    public IReadOnlyDictionary<string, Lanternhall.Platform.UI.Button> Buttons => panel?.Buttons ?? new Dictionary<string, Lanternhall.Platform.UI.Button>();

    internal TesterPanel? Panel => panel;

    public void ShowPanel()
    {
        if (!initialized)
        {
            InitializeTester();
        }

        panel ??= TesterPanel.Build(Transform, TesterActions.For(this), BackgroundColor with { A = backgroundOpacity }, helpDocUrl, OpenHelp);
        panel.ShowLog(last10Ads);
        panel.SetShown(true);
        Hidden = false;
        Utils.Log.Info("TesterGUI: the tester panel is shown.");
    }

    public void HidePanel()
    {
        panel?.SetShown(false);
        Hidden = true;
        Utils.Log.Info("TesterGUI: the tester panel is hidden.");
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!TesterSequence.TryParse(Sequence, out sequenceArray, out var error))
        {
            Utils.Log.Error(error);
        }

        PlaceCorners();
    }

    protected override void Update()
    {
        if (!EnableGUI || Instance != this)
        {
            return;
        }

        // Any change of the window's size moves the corners, not only a turn of the screen.
        if (corners.ScreenWidth != Screen.Width || corners.ScreenHeight != Screen.Height || corners.CornerSize != CornerSize)
        {
            PlaceCorners();
        }

        if (Input.TouchCount != 1)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            // A new touch traces a new gesture, from whichever corner it starts in.
            inputSequence.Clear();
            lastCorner = null;
        }

        if (touch.Phase != TouchPhase.Cancelled)
        {
            Track(corners.At(touch.Position));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var off in unsubscribe)
        {
            off();
        }

        unsubscribe.Clear();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Forgets the overlay of a world that is gone (tests).</summary>
    internal static void ResetForTests() => Instance = null;

    private void PlaceCorners() => corners = new TesterCorners(Screen.Width, Screen.Height, CornerSize);

    private void Track(string? corner)
    {
        if (corner == lastCorner)
        {
            return;
        }

        lastCorner = corner;
        if (corner == null || sequenceArray.Count == 0)
        {
            return;
        }

        inputSequence.Add(corner);
        if (inputSequence.Count > sequenceArray.Count)
        {
            inputSequence.RemoveRange(0, inputSequence.Count - sequenceArray.Count);
        }

        if (inputSequence.SequenceEqual(sequenceArray, StringComparer.Ordinal))
        {
            inputSequence.Clear();
            if (Hidden)
            {
                ShowPanel();
            }
            else
            {
                HidePanel();
            }
        }
    }

    /// <summary>On first showing: a console line for every ad and sign-in event and for each successful remote fetch, then remote configuration is initialized.</summary>
    private void InitializeTester()
    {
        initialized = true;
        Listen(static h => NimboSDK.VideoSuccessEvent += h, static h => NimboSDK.VideoSuccessEvent -= h, "VideoSuccessEvent");
        Listen(static h => NimboSDK.VideoFailEvent += h, static h => NimboSDK.VideoFailEvent -= h, "VideoFailEvent");
        Listen(static h => NimboSDK.VideoCancelEvent += h, static h => NimboSDK.VideoCancelEvent -= h, "VideoCancelEvent");
        Listen(static h => NimboSDK.VideoDisplayEvent += h, static h => NimboSDK.VideoDisplayEvent -= h, "VideoDisplayEvent");
        Listen(static h => NimboSDK.VideoClickEvent += h, static h => NimboSDK.VideoClickEvent -= h, "VideoClickEvent");
        Listen(static h => NimboSDK.InterstitialCloseEvent += h, static h => NimboSDK.InterstitialCloseEvent -= h, "InterstitialCloseEvent");
        Listen(static h => NimboSDK.InterstitialDisplayEvent += h, static h => NimboSDK.InterstitialDisplayEvent -= h, "InterstitialDisplayEvent");
        Listen(static h => NimboSDK.InterstitialClickEvent += h, static h => NimboSDK.InterstitialClickEvent -= h, "InterstitialClickEvent");
        Listen(static h => NimboSDK.InterstitialFailEvent += h, static h => NimboSDK.InterstitialFailEvent -= h, "InterstitialFailEvent");
        Listen(static h => NimboSDK.BannerDisplayEvent += h, static h => NimboSDK.BannerDisplayEvent -= h, "BannerDisplayEvent");
        Listen(static h => NimboSDK.LoginInGCSuccessfullEvent += h, static h => NimboSDK.LoginInGCSuccessfullEvent -= h, "LoginInGCSuccessfullEvent event");
        Listen(static h => NimboSDK.LoginInGCFailEvent += h, static h => NimboSDK.LoginInGCFailEvent -= h, "LoginInGCFailEvent event");
        Listen(static h => NimboSDK.LoggedOutGC += h, static h => NimboSDK.LoggedOutGC -= h, "LoggedOutGC event");
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += OnRemoteFetched;
        unsubscribe.Add(() => FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= OnRemoteFetched);
        FirebaseRemoteConfig.Initialize();
    }

    private void Listen(Action<Action> add, Action<Action> remove, string name)
    {
        void Heard() => Note("TestNimboSDK :: " + name);
        add(Heard);
        unsubscribe.Add(() => remove(Heard));
    }

    private void OnRemoteFetched()
    {
        Note("TestNimboSDK :: Firebase Remote Config SuccessfulEvent");
        var testValue = FirebaseRemoteConfig.GetValueForKey("testValue");
        if (testValue.Length > 0)
        {
            Note("TestNimboSDK :: Firebase Remote Config SuccessfulEvent testValue: " + testValue);
        }
    }

    private void Note(string line)
    {
        Utils.Log.Info(line);
        last10Ads.Add(line);
        if (last10Ads.Count > LoggedAdEvents)
        {
            last10Ads.RemoveAt(0);
        }

        panel?.ShowLog(last10Ads);
    }

    private void OpenHelp() => UrlOpener.Open(helpDocUrl);
}
