using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>Records, effect objects and enemies for the skill kinds' tests.</summary>
internal static class SkillFixtures
{
    public static SkillScriptable Record(string id = "skill", float duration = 2f, float secondPerDamage = 0.5f, bool single = false, int chainCount = 0, float maxChainDistance = 0f) => new()
    {
        skillId = id,
        skillName = id,
        SkillType = SkillType.fire,
        ForColorType = SkillEnumType.fire_laser,
        costBase = 0f,
        duration = duration,
        secondPerDamage = secondPerDamage,
        isSingleAttack = single,
        baseChainCount = chainCount,
        maxChainDistance = maxChainDistance,
    };

    /// <summary>An effect object with a trigger sphere of <paramref name="radius"/> and the kind <typeparamref name="T"/>, set up by <paramref name="tune"/>.</summary>
    public static Template Effect<T>(float radius = 1.5f, System.Action<T>? tune = null, System.Action<GameObject>? extra = null)
        where T : SkillBase, new() => new(typeof(T).Name, root =>
        {
            BodyKitSphere(root, radius);
            extra?.Invoke(root);
            var skill = root.AddComponent<T>();
            tune?.Invoke(skill);
        });

    /// <summary>A copy of <paramref name="effect"/> at <paramref name="at"/> set up as a cast of <paramref name="origin"/> (a pet far away by default, so it keeps enemies).</summary>
    public static T Cast<T>(Template effect, SkillScriptable record, CharacterBase? origin = null, Vector3 at = default, float damage = 10f, CharacterBase? target = null)
        where T : SkillBase
    {
        var skill = effect.Instantiate(at, Quaternion.Identity).GetComponent<T>()!;
        skill.Init(origin ?? Caster(), record, damage, target);
        return skill;
    }

    public static Pet Caster() => TestCharacters.Body<Pet>("Caster", CharacterKind.Pet, new Vector3(0f, 0f, -80f));

    /// <summary>An enemy of the character content with <paramref name="health"/> as its maximum and current health.</summary>
    public static EnemyBase Enemy(World world, Vector3 position, float health = 1000f) => Enemy<EnemyBase>(world, position, health);

    /// <summary>A shown enemy of kind <typeparamref name="T"/> with <paramref name="health"/> as its maximum and current health.</summary>
    public static T Enemy<T>(World world, Vector3 position, float health = 1000f)
        where T : EnemyBase, new()
    {
        var enemy = TestCharacters.Body<T>("Enemy", CharacterKind.Enemy, position, health);
        world.Step(CharacterWorld.Frame);
        enemy.ActivateEnemy(true);
        enemy.Transform.KillTweens(complete: true);
        enemy.CharacterStats.health = health;
        enemy.HealthSystemBase!.health = health;
        return enemy;
    }

    public static List<float> Hits(CharacterBase character)
    {
        var hits = new List<float>();
        character.HealthSystemBase!.OnHit += damage => hits.Add(damage);
        return hits;
    }

    private static void BodyKitSphere(GameObject root, float radius)
    {
        Lanternhall.Platform.Physics.BodyKit.KinematicBody(root);
        Lanternhall.Platform.Physics.BodyKit.Area(root, radius, new Vector3(0f, 0.9f, 0f));
        root.AddComponent<EffectRange>();
    }
}

/// <summary>An enemy that says it is a boss.</summary>
public sealed class StandInBoss : EnemyBase
{
    public override bool isBoss => true;
}

/// <summary>An attached field that notes the game time of each of its hits in place of hitting.</summary>
public sealed class NotingField : AttachedSkill
{
    public List<float> HitTimes { get; } = new();

    public override void BeginHit() => HitTimes.Add(Time.GameTime);
}
