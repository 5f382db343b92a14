/*
 * Runs a fixed timeline on a counter that Update raises once per call, so each step below fires on
 * its own frame number. The level's start button is pressed first, then Cast fills the shared
 * target list, which the soul flights and damage numbers read on later frames. Burst fires once on
 * the notice frame, while Ring is called on each update and checks its own frame window. UI
 * singletons are looked up again at each use and a missing one skips its step, so the check keeps
 * running without that piece.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Plays the HUD check: starts the level, stands the test characters around the knight and keeps the pieces
/// busy; audits the texts on frames 58 and 98, just before the screenshots.
/// </summary>
public sealed class HudCheckDriver : Behaviour
{
    public const int StartFrame = 4;
    public const int CastFrame = 20;
    public const int NoticeFrame = 40;
    public const int RingOpenFrame = 80;
    public const int RingCloseFrame = 120;
    /// <summary>
    /// Frame 58 falls 18 frames after the notices and frame 98 falls inside the ring's 80 to 120
    /// window, so moving any of these constants changes what the audits see.
    /// </summary>
    public static readonly int[] AuditFrames = { 58, 98 };
    private static readonly int[] Damages = { 5, 55, 250, 1500 };

    private readonly List<CharacterBase> targets = new();
    private int frame;
    /// <summary>
    /// Counts the hits shown so far; it picks the damage value and decides whose turn it is.
    /// </summary>
    private int hit;

    // The check has no ads: every video reads as ready, so the idle buttons glow.
    protected override void Start() => PowerUpHooks.IsRewardedReady = static () => true;

    /// <summary>
    /// The hook is static and would outlive this object, so it is put back when the driver goes.
    /// </summary>
    protected override void OnDestroy() => PowerUpHooks.Reset();

    protected override void Update()
    {
        // Counting comes before the tests, so the first update is frame 1, not 0.
        frame++;
        var ui = UIManager.Instance;
        if (frame == StartFrame && ui.Exists() && ui.UIGameStart?.StartButton is { } start)
        {
            start.Press();
        }

        if (frame == CastFrame)
        {
            Cast();
        }

        if (frame == NoticeFrame)
        {
            RewardedManager.WatchRewardAd("check", null, null, null);
            UIWarning.instance?.SetWarning(WarningType.danger);
            Burst();
        }

        // Falls on frames 27, 36, 45 and so on, after the cast is standing.
        if (frame > CastFrame && frame % 9 == 0)
        {
            Hit();
        }

        // The count test also guards the modulo against an empty list. With three targets, frames
        // 25, 30 and 35 give indexes 1, 0 and 2, so the souls start from each character in turn.
        if (frame > CastFrame && frame % 5 == 0 && frame < 70 && targets.Count > 0)
        {
            UIGamePlay.GhostToPlace(8f, targets[frame % targets.Count].Transform.Position);
        }

        Ring();
        if (System.Array.IndexOf(AuditFrames, frame) >= 0 && ui.Exists())
        {
            foreach (var problem in TextAudit.Problems(ui.Transform))
            {
                DebugLog.Error("HudCheck: " + problem);
            }

            DebugLog.Info("HudCheck: texts audited on frame " + frame);
        }
    }

    private void Cast()
    {
        targets.Add(HudCheckBoss.Create(EnemyType.golemBoss, "Stone Golem", HudCheckScene.Around(-4f, 7f), 640f, 1000f));
        targets.Add(HudCheckBoss.Create(EnemyType.yetiBoss, "Frost Yeti", HudCheckScene.Around(2.5f, 10f), 300f, 1000f));
        targets.Add(HudCheckHelper.Create(HudCheckScene.Around(-2.5f, 1.5f), 70f, 100f));
        var keeper = Keeper(HudCheckScene.Around(3f, 2f));
        SpeechBubbleBuilder.Build(keeper, 3.1f).SetText("HIRE ME!", true);

        var knight = Player.Instance;
        var rewarded = RewardedManager.instance;
        if (knight.Exists() && knight.PlayerHealthSystem.Exists() && rewarded.Exists())
        {
            // The two extra-health values are set together or not at all: 26 on the knight against
            // 40 on the reward manager.
            rewarded.vendorExtraHealth = 40f;
            knight.PlayerHealthSystem.extraHealth = 26f;
        }
    }

    private static Transform Keeper(Vector3 position)
    {
        var keeper = new GameObject("Check Keeper");
        keeper.Transform.Position = position;
        Content.Blocks.Shape(keeper.Transform, "Keeper Body", Platform.Rendering.PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.9f, 1f, 0.9f), UiPalette.Rgb(0x7A4E9C));
        Content.Blocks.Shape(keeper.Transform, "Keeper Head", Platform.Rendering.PrimitiveShape.Sphere, new Vector3(0f, 2.25f, 0f), new Vector3(0.6f), UiPalette.Rgb(0xE8C4A0));
        return keeper.Transform;
    }

    private void Hit()
    {
        var overlay = UICharacters.instance;
        var knight = Player.Instance;
        if (!overlay.Exists())
        {
            return;
        }

        // The value is read before the counter moves, and a missing overlay returns earlier, so no
        // value is skipped. Every third hit goes to the knight: 5 and 55 show on the bosses, 250
        // on the knight, then 1500 on the bosses again.
        var damage = Damages[hit % Damages.Length];
        hit++;
        if (hit % 3 == 0 && knight.Exists())
        {
            overlay.SetDamage(damage, knight);
            return;
        }

        foreach (var target in targets)
        {
            // The helper shares the list but takes no numbers; a destroyed boss stays listed and
            // is passed over here.
            if (target is HudCheckBoss && target.Exists())
            {
                overlay.SetDamage(damage, target);
            }
        }
    }

    private void Burst()
    {
        var bursts = UICurrencyAnimationController.instance;
        var hud = UIManager.Instance?.UIGamePlay;
        var burst = bursts.Exists() ? bursts.InstantiateGoldAnimation() : null;
        if (burst == null || !hud.Exists() || !hud.gold.Exists())
        {
            return;
        }

        // The start is a share of the screen size, so the burst keeps its relative place at any
        // resolution.
        burst.Transform.Position = new Vector3(Screen.Width * 0.45f, Screen.Height * 0.3f, 0f);
        burst.StartAnimation(60f, 6, hud.gold.Position, null);
    }

    private void Ring()
    {
        var overlay = UICharacters.instance;
        var knight = Player.Instance;
        if (!overlay.Exists() || !knight.Exists() || frame < RingOpenFrame || frame > RingCloseFrame)
        {
            return;
        }

        // The knight's own interaction draws the ring closed every frame it is not using anything: the check holds
        // it still while it draws the ring itself.
        if (knight.GetComponentInChildren<PlayerInteract>() is { Enabled: true } interact)
        {
            interact.Enabled = false;
        }

        // The last frame of the window passes false, so the ring is told to close on frame 120.
        var open = frame < RingCloseFrame;
        // Progress runs from 0 to 100 over 40 frames: frame 100 gives 20 * 100 / 40 = 50. The
        // float factor keeps the division from truncating.
        overlay.Interaction((frame - RingOpenFrame) * 100f / (RingCloseFrame - RingOpenFrame), open, knight);
    }
}
