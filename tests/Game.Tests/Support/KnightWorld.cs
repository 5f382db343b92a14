using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// A baked floor with the game scene's managers (the game-flow manager, the enemy registry, touches, haptics,
/// sounds, the rewarded manager) and, on request, the real knight from its content, stepped in 1/60 s frames.
/// </summary>
public class KnightWorld : PortraitWorld
{
    public const float Frame = 1 / 60f;

    /// <summary>The tuned values of the shipped knight, with a rounder speed.</summary>
    public static readonly KnightSettings Settings = new() { moveSpeed = 10f, joystickRadius = 0f, reach = 2.2f, cameraOffset = new[] { 0f, 16f, -16f } };

    private readonly FreshPrefs prefs = new();

    public KnightWorld()
    {
        var floor = new GameObject("Floor");
        LevelNavigation.AddSurface(floor);
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(floor.Transform, worldPositionStays: false);
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        LevelNavigation.AddFloor(ground, new Vector3(200f, 0.2f, 200f));
        LevelNavigation.Bake(floor.Transform);

        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        GamePlay = new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        Enemies = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        Touches = new GameObject("Touch Manager").AddComponent<TouchManager>();
        Touches.Source = NoTouchSource.Instance;
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        new GameObject("Sound Manager").AddComponent<SoundManager>();
        Rewarded = new GameObject("Rewarded Manager").AddComponent<RewardedManager>();
    }

    public GamePlayManager GamePlay { get; }

    public EnemyHolder Enemies { get; }

    public TouchManager Touches { get; }

    public RewardedManager Rewarded { get; }

    public static Template KnightTemplate { get; } = Game.Content.KnightTemplate.Create(Settings);

    /// <summary>A new knight from the game's content at <paramref name="position"/>, after one frame (it has first run).</summary>
    public Player Knight(Vector3 position = default)
    {
        var knight = KnightTemplate.Instantiate(position, Quaternion.Identity).GetComponent<Player>()!;
        Step();
        return knight;
    }

    /// <summary>A registered enemy of the character content at <paramref name="position"/> with plain health.</summary>
    public EnemyBase Enemy(Vector3 position, float health = 1_000_000f)
    {
        var enemy = TestCharacters.Body<ShownEnemy>("Enemy", CharacterKind.Enemy, position, health);
        Enemies.AddEnemy(enemy);
        return enemy;
    }

    /// <summary>An unlocked skill record; its effect template is none, so its cast creates nothing.</summary>
    public static SkillScriptable Skill(string id, bool upperBody)
    {
        var record = new SkillScriptable
        {
            skillId = id,
            skillName = id,
            SkillType = SkillType.fire,
            ForColorType = SkillEnumType.Ice_laser,
            animation = upperBody ? "Skill_Cast" : "Character_Jump_Attack",
            isOnlyUpperBody = upperBody,
            costBase = 0f,
        };
        record.Level = 1;
        return record;
    }

    public void Skills(params SkillScriptable[] records) => GamePlay.SkillScriptables = new List<SkillScriptable>(records);

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; true when it did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += Frame)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
        prefs.Dispose();
    }
}
