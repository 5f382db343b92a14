using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The upgrade caps and the tier colours of the shop rows.</summary>
public sealed class UpgradeData : IContentRecord
{
    /// <summary>The magic-shop rows pick a kind's colour by tier modulo this count.</summary>
    public const int SkillTierColorCount = 3;

    /// <summary>Highest gear level.</summary>
    public required int maxEquipmentUpgrade { get; init; }

    /// <summary>Highest pet upgrade level; stored pet levels are clamped to 0..this.</summary>
    public required int maxPetUpgrade { get; init; }

    /// <summary>Highest skill level.</summary>
    public required int maxMagicUpgrade { get; init; }

    /// <summary>Highest soul-bag level.</summary>
    public required int maxSoulUpgrade { get; init; }

    /// <summary>Soul-bag tier colours.</summary>
    public required List<Color> AtmtierColors { get; init; }

    public required List<Color> Attack_tierColors { get; init; }

    public required List<Color> Health_tierColors { get; init; }

    public required List<Color> Fly_tierColors { get; init; }

    public required List<Color> TurnKick_tierColors { get; init; }

    public required List<Color> Electric_laser_tierColors { get; init; }

    public required List<Color> Ice_laser_tierColors { get; init; }

    public required List<Color> Fire_laser_tierColors { get; init; }

    public required List<Color> Invisiblty_tierColors { get; init; }

    public required List<Color> JumpAttack_tierColors { get; init; }

    /// <summary>
    /// The list last chosen by <see cref="WhichColor"/>. The blacksmith and pet-shop rows read it as it stands,
    /// so they show the authored list until the magic shop has chosen another.
    /// </summary>
    public required List<Color> tierColors { get; set; }

    /// <summary>The tier colours of a skill kind, which also become <see cref="tierColors"/>; any other value keeps the current list.</summary>
    public List<Color> WhichColor(SkillEnumType type)
    {
        var chosen = ListFor(type);
        if (chosen != null)
        {
            tierColors = chosen;
        }

        return tierColors;
    }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(maxEquipmentUpgrade), maxEquipmentUpgrade, 1);
        problems.AtLeast(nameof(maxPetUpgrade), maxPetUpgrade, 1);
        problems.AtLeast(nameof(maxMagicUpgrade), maxMagicUpgrade, 1);
        problems.AtLeast(nameof(maxSoulUpgrade), maxSoulUpgrade, 1);
        problems.MinCount(nameof(AtmtierColors), AtmtierColors.Count, 1);
        problems.MinCount(nameof(tierColors), tierColors.Count, 1);
        foreach (var type in Enum.GetValues<SkillEnumType>())
        {
            problems.MinCount(NameOfList(type), ListFor(type)!.Count, SkillTierColorCount);
        }
    }

    private List<Color>? ListFor(SkillEnumType type) => type switch
    {
        SkillEnumType.attack => Attack_tierColors,
        SkillEnumType.health => Health_tierColors,
        SkillEnumType.fly => Fly_tierColors,
        SkillEnumType.turnkick => TurnKick_tierColors,
        SkillEnumType.electric_laser => Electric_laser_tierColors,
        SkillEnumType.fire_laser => Fire_laser_tierColors,
        SkillEnumType.Ice_laser => Ice_laser_tierColors,
        SkillEnumType.Jump_attack => JumpAttack_tierColors,
        SkillEnumType.invisibility => Invisiblty_tierColors,
        _ => null,
    };

    private static string NameOfList(SkillEnumType type) => type switch
    {
        SkillEnumType.attack => nameof(Attack_tierColors),
        SkillEnumType.health => nameof(Health_tierColors),
        SkillEnumType.fly => nameof(Fly_tierColors),
        SkillEnumType.turnkick => nameof(TurnKick_tierColors),
        SkillEnumType.electric_laser => nameof(Electric_laser_tierColors),
        SkillEnumType.fire_laser => nameof(Fire_laser_tierColors),
        SkillEnumType.Ice_laser => nameof(Ice_laser_tierColors),
        SkillEnumType.Jump_attack => nameof(JumpAttack_tierColors),
        _ => nameof(Invisiblty_tierColors),
    };
}
