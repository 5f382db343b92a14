using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// A world for the enemies' effects: a floor tagged "Ground" at y = 0, a room, a caster standing in it and player-side
/// characters with bodies whose hits are written down. Random draws come from a script while it lasts.
/// </summary>
public abstract class EffectWorld : CharacterWorld, IDisposable
{
    private readonly IRandomSource savedRandom = GameRandom.Source;

    protected EffectWorld()
    {
        var floor = new GameObject("Floor") { Tag = CharacterTags.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        Room = new GameObject("Room").AddComponent<MansionRoom>();
        Caster = TestCharacters.Create<EnemyBase>("Caster", new Vector3(0f, 1f, 0f), 100f);
        Caster.currentMansionRoom = Room;
        Caster.level = 4;
    }

    protected MansionRoom Room { get; }

    protected EnemyBase Caster { get; }

    /// <summary>Hits taken, as "name damage".</summary>
    protected List<string> Hits { get; } = new();

    protected List<float> HitTimes { get; } = new();

    protected static SkillScriptable Record(float interval = 1f, float duration = 2f, bool single = false) => new()
    {
        skillId = "enemy_cast",
        skillName = "Enemy Cast",
        SkillType = SkillType.fire,
        ForColorType = SkillEnumType.fire_laser,
        secondPerDamage = interval,
        duration = duration,
        isSingleAttack = single,
        damagePercentage = 100f,
        costBase = 0f,
    };

    /// <summary>A character of the player's side with a body, tagged <paramref name="tag"/>, whose hits are written down.</summary>
    protected T Victim<T>(string name, Vector3 position, string tag = CharacterTags.Player)
        where T : CharacterBase, new()
    {
        var victim = TestCharacters.Create<T>(name, position, 1000f);
        BodyKit.Character(victim.GameObject, tag, 0.5f, 2f);
        victim.HealthSystemBase!.OnHit += damage =>
        {
            Hits.Add($"{name} {damage}");
            HitTimes.Add(Time.GameTime);
        };
        return victim;
    }

    /// <summary>Copies <paramref name="template"/> at <paramref name="at"/> and casts it from the caster with damage 7.</summary>
    protected T Cast<T>(Template template, Vector3 at, CharacterBase? target, SkillScriptable? record = null)
        where T : SkillBase
    {
        var effect = template.Instantiate(at, Quaternion.Identity, Caster.Transform).GetComponent<T>()!;
        effect.Init(Caster, record ?? Record(), 7f, target);
        return effect;
    }

    protected void Script(params float[] draws) => GameRandom.Source = new ScriptedRandom(draws);

    public new void Dispose()
    {
        GameRandom.Source = savedRandom;
        base.Dispose();
    }

    /// <summary>Hands out the scripted numbers in order (each checked against its range), then seeded draws.</summary>
    private sealed class ScriptedRandom(float[] draws) : IRandomSource
    {
        private readonly Queue<float> queue = new(draws);
        private readonly SeededRandomSource rest = new(7);

        public int Range(int minInclusive, int maxExclusive)
        {
            if (queue.Count == 0)
            {
                return rest.Range(minInclusive, maxExclusive);
            }

            var next = (int)queue.Dequeue();
            if (next < minInclusive || next >= maxExclusive)
            {
                throw new InvalidOperationException($"scripted {next} is outside [{minInclusive}, {maxExclusive})");
            }

            return next;
        }

        public float Range(float min, float max) => queue.Count == 0 ? rest.Range(min, max) : Math.Clamp(queue.Dequeue(), min, max);
    }
}
