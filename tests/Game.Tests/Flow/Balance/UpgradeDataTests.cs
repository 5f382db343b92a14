/*
 * Checks that WhichColor picks the colour list of a skill kind and also stores it as the current
 * tierColors. The choice is state on the UpgradeData object, so each test takes its own from
 * TestBalance.Caps.
 */
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Balance;

public sealed class UpgradeDataTests
{
    [Fact]
    public void Choosing_a_kind_makes_its_list_current_and_an_unknown_kind_keeps_it()
    {
        var caps = TestBalance.Caps();
        var authored = caps.tierColors;

        Assert.Same(authored, caps.tierColors);
        Assert.Same(caps.Invisiblty_tierColors, caps.WhichColor(SkillEnumType.invisibility));
        // A cast lets any number through as an enum value. An unknown kind returns the list chosen
        // last, here the one from the line before, rather than null or the authored list.
        Assert.Same(caps.Invisiblty_tierColors, caps.WhichColor((SkillEnumType)99));
        Assert.Same(caps.Invisiblty_tierColors, caps.tierColors);
    }

    [Theory]
    [InlineData(SkillEnumType.attack, nameof(UpgradeData.Attack_tierColors))]
    [InlineData(SkillEnumType.health, nameof(UpgradeData.Health_tierColors))]
    [InlineData(SkillEnumType.fly, nameof(UpgradeData.Fly_tierColors))]
    [InlineData(SkillEnumType.turnkick, nameof(UpgradeData.TurnKick_tierColors))]
    [InlineData(SkillEnumType.electric_laser, nameof(UpgradeData.Electric_laser_tierColors))]
    [InlineData(SkillEnumType.fire_laser, nameof(UpgradeData.Fire_laser_tierColors))]
    [InlineData(SkillEnumType.Ice_laser, nameof(UpgradeData.Ice_laser_tierColors))]
    [InlineData(SkillEnumType.Jump_attack, nameof(UpgradeData.JumpAttack_tierColors))]
    [InlineData(SkillEnumType.invisibility, nameof(UpgradeData.Invisiblty_tierColors))]
    public void Each_skill_kind_has_its_own_list(SkillEnumType kind, string listName)
    {
        var caps = TestBalance.Caps();
        // Attribute arguments must be constants, so the rows carry property names and reflection
        // fetches the list. Comparing by reference catches two swapped kinds even if their lists
        // hold equal colours.
        var expected = typeof(UpgradeData).GetProperty(listName)!.GetValue(caps);

        Assert.Same(expected, caps.WhichColor(kind));
    }
}
