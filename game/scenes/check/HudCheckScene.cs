using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The game scene with every HUD piece at work: the power-up column in each of its states (free use, video use,
/// running, cooling, locked), souls flying into the soul bar, a coin burst, "AD FAILED" on the banner, the danger
/// marker, the knight's green bar with its extra-health strip, a helper's blue bar, two bosses' named red bars,
/// damage numbers on the knight and the bosses, a keeper's bubble, and from frame 80 to 120 the interaction ring.
/// The driver audits the texts before the screenshot frames.
/// </summary>
public static class HudCheckScene
{
    public const string Name = "HudCheck";

    public static void Build()
    {
        SeedPowerUps();
        DataManager.Soul = ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel) * 0.3f;
        GameSceneBuilder.Build();
        new GameObject("Hud Check Driver").AddComponent<HudCheckDriver>();
    }

    private static void SeedPowerUps()
    {
        Seed(RewardType.unlimited_soul_pack, free: 2);
        Seed(RewardType.attack_up);
        Seed(RewardType.speed_up, used: true, length: 75f, elapsed: 0f);
        Seed(RewardType.home_back, cooling: true, length: 40f, elapsed: 10f);
        Seed(RewardType.player_scale_up);
        Prefs.SetBool(RewardButton.TakenPrefix + RewardType.player_speed_up, false);
    }

    private static void Seed(RewardType type, int free = 0, bool used = false, bool cooling = false, float length = 0f, float elapsed = 0f)
    {
        var suffix = type.ToString();
        Prefs.SetBool(RewardButton.TakenPrefix + suffix, true);
        Prefs.SetInt(RewardButton.FreeCountPrefix + suffix, free);
        Prefs.SetBool(RewardButton.UsedPrefix + suffix, used);
        Prefs.SetBool(RewardButton.LevelChangePrefix + suffix, used);
        Prefs.SetBool(RewardButton.CoolingPrefix + suffix, cooling);
        Prefs.SetFloat(RewardButton.CooldownPrefix + suffix, length);
        Prefs.SetFloat(RewardButton.TimePrefix + suffix, elapsed);
    }

    /// <summary>Where the check's characters stand around the knight's start.</summary>
    public static Vector3 Around(float x, float z) => TownTemplate.FirstStart + new Vector3(x, 0f, z);
}
