using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The archer helper's caster: the draw pulls arrow and string back on their blend shapes and remembers where the
/// target stood, the "Skill" event looses a piercing arrow at that spot (straight ahead when the target is gone),
/// and "EndSkill" nocks the next arrow.
/// </summary>
public sealed class HelperArcherSkillSystem : SkillSystemBase
{
    public const float DrawDelay = 0.1f;
    public const float DrawSeconds = 0.4f;
    public const float LooseSeconds = 0.03f;

    public BlendShapeWeights? arrow { get; set; }

    public BlendShapeWeights? bow { get; set; }

    public Vector3 targetPos { get; private set; }

    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        if (target.Exists())
        {
            targetPos = target.Transform.Position;
        }

        base.BeginAttack(target);
        arrow?.BlendShapeTo(0, 0f, DrawSeconds).SetDelay(DrawDelay);
        bow?.BlendShapeTo(0, 100f, DrawSeconds).SetDelay(DrawDelay);
        characterBase?.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, false, null);
        return true;
    }

    public override SkillBase? Attack()
    {
        SetArrowShown(false);
        bow?.BlendShapeTo(0, 0f, LooseSeconds);
        var skill = base.Attack();
        if (skill is PiercingArcherSkill piercing)
        {
            if (target.Exists())
            {
                piercing.SetTarget(targetPos, false);
            }
            else
            {
                piercing.SetTarget(Transform.Forward, true);
            }
        }

        return skill;
    }

    public override void EndAttack()
    {
        SetArrowShown(true);
        arrow?.SetBlendShapeWeight(0, 100f);
        base.EndAttack();
    }

    public override float CalculateDamage() => SkillShare.Of(this);

    protected override void OnDestroy()
    {
        Tweens.Kill(bow);
        Tweens.Kill(arrow);
    }

    private void SetArrowShown(bool shown)
    {
        if (arrow.Exists() && arrow.GameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Visible = shown;
        }
    }
}
