using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The villager's bow: the same string and arrow as the enemy archer's, drawn slowly, never blocked by an earlier
/// shot; each arrow it looses carries a killing damage.
/// </summary>
public sealed class ArcherVillagerSkillSystem : ArcherSkillSystem
{
    public const float KillingDamage = 1_000_000f;

    public const float DrawDelay = 0.1f;
    public const float DrawSeconds = 1.2f;
    public const float LooseSeconds = 0.1f;

    private ArcherVillager? owner;

    public ArcherVillager? archerVillager => owner.Exists() ? owner : owner = GetComponent<ArcherVillager>();

    public override bool BeginAttack(CharacterBase? target)
    {
        if (unlockedSkills.Count == 0)
        {
            return false;
        }

        this.target = target;
        archerVillager?.animator?.SetTrigger(nameof(AnimationKey.Attack));
        arrow?.BlendShapeTo(0, 0f, DrawSeconds).SetDelay(DrawDelay);
        bow?.BlendShapeTo(0, 100f, DrawSeconds).SetDelay(DrawDelay);
        return true;
    }

    public override SkillBase? Attack()
    {
        if (arrow.Exists() && arrow.GameObject.GetComponent<Platform.Rendering.MeshRenderer>() is { } renderer)
        {
            renderer.Visible = false;
        }

        bow?.BlendShapeTo(0, 0f, LooseSeconds);
        if (currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count || unlockedSkills[currentSkillIndex].skill is not { } template)
        {
            return null;
        }

        var copy = template.Instantiate(parent: Transform);
        var shot = copy.GetComponentInChildren<ArcherVillagerArrowSkill>(includeInactive: true);
        if (shot == null)
        {
            return null;
        }

        shot.Init(characterBase, unlockedSkills[currentSkillIndex], CalculateDamage(), target);
        shot.targetPos = targetPos;
        shot.StartCoroutine(shot.AttackCoroutine());
        return shot;
    }

    public override float CalculateDamage() => KillingDamage;

    /// <summary>Stores the next aim point; nothing of the game's own flow calls it.</summary>
    public void SetTargetPos(System.Numerics.Vector3 targetPos) => this.targetPos = targetPos;

}
