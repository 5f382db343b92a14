using Lanternhall.Game.Content;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The archer's caster: drawing the bow remembers where the knight stands, the shot ("Skill") looses the arrow at
/// that point, and the end of the cast ("EndSkill") nocks the next one.
/// </summary>
public class ArcherSkillSystem : EnemySkillSystem
{
    /// <summary>The nocked arrow's blend shapes.</summary>
    public BlendShapeWeights? arrow { get; set; }

    /// <summary>The bow's blend shapes.</summary>
    public BlendShapeWeights? bow { get; set; }

    /// <summary>Draws at the knight's position of this moment; refused while a cast runs or with no skill.</summary>
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        var aim = Player.Instance.Exists() ? Player.Instance : target;
        if (aim.Exists())
        {
            targetPos = aim.Transform.Position;
        }

        base.BeginAttack(target);
        if (bow != null && arrow != null)
        {
            ArcherDraw.Draw(bow, arrow);
        }

        return true;
    }

    /// <summary>
    /// Looses the arrow: it leaves the bow, belongs to the archer's room until the room is cleared, flies at the point
    /// remembered at the draw and runs its own flight.
    /// </summary>
    public override SkillBase? Attack()
    {
        if (bow != null && arrow != null)
        {
            ArcherDraw.Loose(bow, arrow);
        }

        var skill = base.Attack();
        if (!skill.Exists())
        {
            return skill;
        }

        var room = characterBase.Exists() ? characterBase.currentMansionRoom : null;
        if (room.Exists())
        {
            room.AddTemporaryItem(skill.GameObject);
        }

        if (skill is IAimedSkill aimed)
        {
            aimed.targetPos = targetPos;
        }

        skill.StartCoroutine(skill.AttackCoroutine());
        return skill;
    }

    /// <summary>A fresh arrow on the string, then the cast ends.</summary>
    public override void EndAttack()
    {
        if (arrow != null)
        {
            ArcherDraw.Nock(arrow);
        }

        base.EndAttack();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(bow);
        Tweens.Kill(arrow);
    }
}
