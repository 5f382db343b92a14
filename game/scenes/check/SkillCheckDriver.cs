using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Casts each skill of the skill check at its cell's enemies as the knight's caster would (the effect made under the
/// caster in its template's pose, set up with the record, handed the cell's enemies, started), and again a moment
/// after its effect is over. It shows the enemies on the first frame and logs each skill's hits once a second.
/// </summary>
public sealed class SkillCheckDriver : Behaviour
{
    /// <summary>Seconds between an effect's end and the next cast.</summary>
    public const float Pause = 0.4f;

    public const float CastDamage = 12f;

    public IReadOnlyList<Cast> Casts { get; set; } = new List<Cast>();

    protected override void Start()
    {
        foreach (var cast in Casts)
        {
            foreach (var enemy in cast.Targets)
            {
                enemy.ActivateEnemy(true);
                enemy.HealthSystemBase!.OnHit += _ => cast.Hits++;
            }
        }
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        foreach (var cast in Casts)
        {
            if (cast.Effect.Exists())
            {
                cast.EndedAt = now;
                continue;
            }

            if (now - cast.EndedAt >= Pause || cast.Count == 0)
            {
                Begin(cast);
            }
        }

        if (Time.FrameCount % 60 == 0)
        {
            foreach (var cast in Casts)
            {
                DebugLog.Info($"SkillCheck: {cast.Record.skillName} cast {cast.Count} times, {cast.Hits} hits");
            }
        }
    }

    private static void Begin(Cast cast)
    {
        if (!cast.Caster.Exists() || cast.Record.skill == null)
        {
            return;
        }

        var anchor = cast.Caster is Player { playerSkillSystem: { } caster } ? caster.Transform : cast.Caster.Transform;
        var copy = cast.Record.skill.Instantiate(parent: anchor);
        var effect = copy.GetComponentInChildren<SkillBase>(includeInactive: true)!;
        effect.Init(cast.Caster, cast.Record, CastDamage, null);
        effect.SetTargetGroup(cast.Targets);
        effect.StartSkill();
        cast.Effect = effect;
        cast.Count++;
    }

    /// <summary>One cell's skill: its record, caster and enemies, and the effect out now.</summary>
    public sealed class Cast(SkillScriptable record, CharacterBase caster, List<EnemyBase> targets)
    {
        public SkillScriptable Record { get; } = record;

        public CharacterBase Caster { get; } = caster;

        public List<EnemyBase> Targets { get; } = targets;

        public SkillBase? Effect { get; set; }

        public float EndedAt { get; set; }

        public int Count { get; set; }

        public int Hits { get; set; }
    }
}
