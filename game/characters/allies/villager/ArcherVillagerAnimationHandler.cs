using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The villager's bow events: "BeginAttack" looses the arrow, "EndAttack" nocks the next.</summary>
public sealed class ArcherVillagerAnimationHandler : Behaviour
{
    public ArcherVillager? archerVillager { get; private set; }

    public void BeginAttack() => archerVillager?.archerVillagerSkillSystem?.Attack();

    public void EndAttack() => archerVillager?.archerVillagerSkillSystem?.EndAttack();

    protected override void Awake() => archerVillager = GetComponentInParent<ArcherVillager>(includeInactive: true);
}
