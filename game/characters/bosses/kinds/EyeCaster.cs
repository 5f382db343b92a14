using System.Collections.Generic;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The many-eyed bosses' caster (the Beholder's and Todzilla's): skill 1 is a volley, one shot from each little eye;
/// any other skill is one shot from the middle eye, charged by a glow. The swinging stalks and spines hold still while
/// a cast runs.
/// </summary>
public abstract class EyeCaster : BossSkillSystem
{
    /// <summary>The charge glow of the middle eye's shot.</summary>
    public ParticleSystem? skillParticle { get; set; }

    public List<Transform> littleEyes { get; set; } = new();

    public Transform? middleEye { get; set; }

    /// <summary>The secondary-motion bones switched off during a cast; found among the children when created.</summary>
    public List<SpringBone> springBones { get; protected set; } = new();

    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        if (currentSkillIndex == 0 && skillParticle.Exists())
        {
            skillParticle.Play();
        }

        SetSprings(false);
        return base.BeginAttack(target);
    }

    public override SkillBase? Attack()
    {
        if (skillParticle.Exists())
        {
            skillParticle.Stop();
        }

        if (currentSkillIndex != 1)
        {
            return CastFrom(middleEye.Exists() ? middleEye.Position : Transform.Position);
        }

        SkillBase? last = null;
        foreach (var eye in littleEyes)
        {
            last = CastFrom(eye.Position);
        }

        return last;
    }

    public override void EndAttack()
    {
        if (isAttack)
        {
            SetSprings(true);
        }

        base.EndAttack();
    }

    protected override void Awake() => springBones = new List<SpringBone>(GetComponentsInChildren<SpringBone>(includeInactive: true));

    private void SetSprings(bool on)
    {
        foreach (var spring in springBones)
        {
            if (spring.Exists())
            {
                spring.Enabled = on;
            }
        }
    }
}

/// <summary>The Beholder's caster: its AI picks the volley three times, then the middle eye's shot.</summary>
public sealed class BeholderSkillSystem : EyeCaster
{
}

/// <summary>Todzilla's caster: no AI picks its skill, so its casts go through its skills in order.</summary>
public sealed class TodzillaSkillSystem : EyeCaster
{
}
