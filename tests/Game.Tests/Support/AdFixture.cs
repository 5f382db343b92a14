using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// A world with the SDK glue over the stand-in SDK, ads ready, every ad switch on and the pacing numbers of a
/// typical remote configuration (60 s intervals, every request counted, "AND", first show at once).
/// </summary>
public sealed class AdFixture : IDisposable
{
    public const float Step = 0.25f;

    public AdFixture(bool sdkStarted = true)
    {
        World = World.Create();
        Prefs = new FreshPrefs();
        Sdk = new RecordingSdk(sdkStarted) { InterstitialReady = true, RewardedReady = true };
        Remote = new RemoteSwitches
        {
            ["INTERSTITIALS_ACTIVE"] = "TRUE",
            ["INTERSTITIALS_ACTIVE2"] = "TRUE",
            ["BANNERS_ACTIVE"] = "TRUE",
            ["INTERSTITIAL_AD_TIME_INTERVAL"] = "60",
            ["INTERSTITIAL_AD_TIME_INTERVAL2"] = "60",
            ["INTERSTITIAL_AD_FREQUENCY_INTERVAL"] = "1",
            ["INTERSTITIAL_AD_INTERVAL_DEPENDENCY"] = "AND",
            ["SHOW_FIRST_INT_AT_PLACEMENT"] = "1",
        };
        Wrapper = new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
    }

    public World World { get; }

    public FreshPrefs Prefs { get; }

    public RecordingSdk Sdk { get; }

    public RemoteSwitches Remote { get; }

    public SDKWrapper Wrapper { get; }

    /// <summary>Steps frames until game time reaches <paramref name="seconds"/>.</summary>
    public void AdvanceTo(float seconds)
    {
        while (Time.GameTime < seconds - 1e-4f)
        {
            World.Step(Math.Min(Step, seconds - Time.GameTime));
        }
    }

    /// <summary>A player standing outside every room, with movement that records the ad's interruptions.</summary>
    public HeldMovement AddPlayer()
    {
        var player = new GameObject("Player") { Tag = SoulManager.PlayerTag };
        player.AddComponent<CharacterBase>();
        return player.AddComponent<HeldMovement>();
    }

    public static MansionRoom Room() => new GameObject("Room").AddComponent<MansionRoom>();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        EngineObject.Destroy(Wrapper.GameObject);
        World.Step(1 / 60f);
        Remote.Dispose();
        Sdk.Dispose();
        Prefs.Dispose();
        World.Dispose();
    }

    /// <summary>Counts how often the ad stopped and resumed the player's movement.</summary>
    public sealed class HeldMovement : Component, IAdInterruptible
    {
        public int Stops { get; private set; }

        public int Resumes { get; private set; }

        public bool IsHeld => Stops > Resumes;

        public void StopForAd() => Stops++;

        public void ResumeAfterAd() => Resumes++;
    }
}
