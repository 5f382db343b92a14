using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The loading screen: applies the one-time gold cap, waits for the SDK to begin starting its ads (at most
/// <see cref="SdkWaitSeconds"/> of real time) and loads the game scene with a progress bar.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const float GoldCap = 1000f;

    /// <summary>An SDK that has not begun by then is left to start later; the game runs with ads off meanwhile.</summary>
    public const float SdkWaitSeconds = 10f;

    /// <summary>The engine reports 0.9 when a scene has loaded and waits only for its swap.</summary>
    public const float LoadedProgress = 0.9f;

    private IGameSdk? subscribedSdk;

    /// <summary>Set when the loading screen starts; the game scene's screens clear it.</summary>
    public static bool isLoading { get; set; }

    public IFillImage? fillBar { get; set; }

    public bool isNimboSDKInitialized { get; private set; }

    /// <summary>The bar's fill for a load progress: full once the scene has loaded.</summary>
    public static float BarFill(float progress) => Mathx.Clamp01(progress / LoadedProgress);

    /// <summary>
    /// Cuts gold above <see cref="GoldCap"/> once per installation. The flag is set on the first run whatever the
    /// balance, so gold earned afterwards is never cut.
    /// </summary>
    public static void ApplyOneTimeGoldCap()
    {
        if (DataManager.IsMoneyFixed1_8)
        {
            return;
        }

        if (DataManager.Currency > GoldCap)
        {
            DataManager.Currency = GoldCap;
        }

        DataManager.IsMoneyFixed1_8 = true;
    }

    protected override void Start()
    {
        isLoading = true;
        ApplyOneTimeGoldCap();
        var sdk = GameSdk.Current;
        if (sdk.InitializationComplete)
        {
            isNimboSDKInitialized = true;
        }
        else
        {
            subscribedSdk = sdk;
            sdk.InitializationStartEvent += OnSdkInitializationStarted;
        }

        StartCoroutine(Loading());
    }

    protected override void OnDestroy() => Unsubscribe();

    private IEnumerator Loading()
    {
        var waitStarted = Time.RealTime;
        while (!isNimboSDKInitialized)
        {
            if (Time.RealTime - waitStarted >= SdkWaitSeconds)
            {
                DebugLog.Warning("The SDK has not started after " + SdkWaitSeconds + " s; the game loads with ads off until it does.");
                break;
            }

            yield return null;
        }

        var operation = SceneManager.LoadSceneAsync(GamePlayManager.GameSceneName);
        while (!operation.IsDone)
        {
            if (fillBar != null)
            {
                fillBar.fillAmount = BarFill(operation.Progress);
            }

            yield return null;
        }
    }

    private void OnSdkInitializationStarted()
    {
        isNimboSDKInitialized = true;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (subscribedSdk != null)
        {
            subscribedSdk.InitializationStartEvent -= OnSdkInitializationStarted;
            subscribedSdk = null;
        }
    }
}
