/*
 * Gives the knight one shipped skill at a time and steps the fight until his caster has created an
 * effect, then checks that effect's exact type. The effects are attached to the records first,
 * since the caster works from the record it is given. Four more seconds must bring further hits
 * and leave the knight alive and visible.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>The knight's fifth-swing cast with each castable record of the shipped content and its effect.</summary>
public sealed class KnightCastTests : KnightWorld
{
    [Theory]
    [InlineData("turn_kick", typeof(TurnKickAttached))]
    [InlineData("fire_laser", typeof(AttachedFireSkill))]
    [InlineData("ice_laser", typeof(AttachedForstSkill))]
    [InlineData("electric_laser", typeof(ChainSkill))]
    [InlineData("jump_attack", typeof(UnattachedAreaSkill))]
    [InlineData("sky_strike", typeof(UnattachedMeteorSkill))]
    [InlineData("invisibility", typeof(AttachedInvisibiltySkill))]
    public void The_knights_cast_sends_out_its_records_effect_and_the_fight_goes_on(string skillId, System.Type kind)
    {
        var records = GameContent.LoadSkills().SkillScriptables;
        PlayerSkillEffects.Attach(records);
        var record = records.Single(r => r.skillId == skillId);
        record.Level = 1;
        Skills(record);
        var knight = Knight();
        var enemy = Enemy(new Vector3(0f, 0f, 1.5f));
        var hits = 0;
        enemy.HealthSystemBase!.OnHit += _ => hits++;
        var caster = knight.playerSkillSystem!;

        Assert.True(StepUntil(() => caster.LastCreatedSkill != null, 10f));
        Assert.IsType(kind, caster.LastCreatedSkill);
        // The knight's swings may hit before the cast, so only hits after this point count as the
        // fight going on. For invisibility, the four seconds must also outlast the effect.
        var before = hits;
        StepSeconds(4f);

        Assert.True(hits > before);
        Assert.True(knight.IsAlive);
        Assert.False(knight.PlayerAgent!.IsInvisibltyActive);
    }
}
