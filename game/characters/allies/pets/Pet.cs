using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's pet: a character that takes no hits, follows the knight and attacks with its skill. Its damage comes
/// from its stored power level, its body colours from the power tier; it dies with the knight it was made for.
/// </summary>
public sealed class Pet : CharacterBase
{
    private Player? listened;

    public PetMovementSystem? petMovementSystem { get; private set; }

    public PetSkillSystem? PetSkillSystem { get; private set; }

    /// <summary>The pet's record, whose power level scales its damage, shots and bursts.</summary>
    public PetData? PetData { get; set; }

    /// <summary>Colour tiers by power level: each recolours some material slots of the body.</summary>
    public List<LevelColor> levelColor { get; set; } = new();

    /// <summary>The body whose material slots the tiers recolour: the first renderer among the children.</summary>
    public MeshRenderer? skinnedMeshRenderer { get; set; }

    public PetAI? PetAI { get; private set; }

    /// <summary>Played when an upgrade changes the power; may be missing.</summary>
    public ParticleSystem? upgradeParticle { get; set; }

    /// <summary>The tier a power level wears: levels split evenly over the tiers, level 0 counting as the first.</summary>
    public static int TierOf(int powerLevel, int maxPetUpgrade, int tiers)
    {
        var size = tiers > 0 ? maxPetUpgrade / tiers : 0;
        if (size == 0 || powerLevel <= 0)
        {
            return 0;
        }

        return (powerLevel - 1) / size;
    }

    /// <summary>Takes the record, dies with the live knight, sets its power and starts its behaviour.</summary>
    public void Initialize(PetData petData)
    {
        PetData = petData;
        StopListening();
        listened = Player.Instance;
        if (listened.Exists())
        {
            listened.OnDeathEvent += OnPlayerDeath;
        }

        UpdatePower(true);
        PetAI?.Initialize();
    }

    /// <summary>Damage from the power level, the tier's colours, and the upgrade effect unless this is the start.</summary>
    public void UpdatePower(bool isStart)
    {
        if (PetData == null)
        {
            return;
        }

        var level = PetData.attackPowerLevel;
        CharacterStats.damage = ActiveBalance.Difficulty.GetPetDamage(level, PetData.attackBase);
        var tier = TierOf(level, ActiveBalance.Upgrades.maxPetUpgrade, levelColor.Count);
        if (tier < levelColor.Count && skinnedMeshRenderer.Exists())
        {
            foreach (var info in levelColor[tier].LevelColorInfos)
            {
                if (info.MaterialIndex >= 0 && info.MaterialIndex < skinnedMeshRenderer.MaterialCount)
                {
                    skinnedMeshRenderer.SetColor(info.MaterialIndex, info.Color);
                }
            }
        }

        if (!isStart && upgradeParticle.Exists())
        {
            upgradeParticle.Play();
        }
    }

    protected override void Awake()
    {
        PetAI = GetComponent<PetAI>();
        base.Awake();
        skinnedMeshRenderer ??= GetComponentInChildren<MeshRenderer>();
        petMovementSystem = GetComponent<PetMovementSystem>();
        PetSkillSystem = GetComponent<PetSkillSystem>()?.Init(this) as PetSkillSystem;
        EffectRange?.AddEnemyType<EnemyBase>();
        isOnCam = true;
    }

    protected override void OnDestroy() => StopListening();

    private void OnPlayerDeath(DeathData deathData) => HealthSystemBase?.Death(this, PetHealthSystem.PlayerDeathDamage, null);

    private void StopListening()
    {
        if (listened.Exists())
        {
            listened.OnDeathEvent -= OnPlayerDeath;
        }

        listened = null;
    }
}
