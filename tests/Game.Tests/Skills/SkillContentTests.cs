/*
 * Checks the shipped skill records, effect templates and tuning file against each other. Effects
 * are attached to the records first, and copies are then instantiated to see which component and
 * visuals they carry. The last test puts one bad number at a time into the shipped tuning text and
 * expects the parser to refuse it with a message naming the member.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>The skill templates against the shipped records and tuning.</summary>
public sealed class SkillContentTests : CharacterWorld
{
    [Fact]
    public void Every_castable_record_gets_an_effect_whose_component_is_its_kind()
    {
        var records = GameContent.LoadSkills().SkillScriptables;
        PlayerSkillEffects.Attach(records);
        // Stat records are filtered out first because they have no effect to instantiate. The
        // search covers children since the veil's component is not on its root, and a repeated
        // skill id would make ToDictionary throw.
        var kinds = records.Where(r => r.SkillType != SkillType.stat).ToDictionary(r => r.skillId, r => r.skill!.Instantiate(new Vector3(0f, 0f, 40f)).GetComponentInChildren<SkillBase>()!.GetType());

        Assert.Equal(typeof(TurnKickAttached), kinds["turn_kick"]);
        Assert.Equal(typeof(AttachedFireSkill), kinds["fire_laser"]);
        Assert.Equal(typeof(AttachedForstSkill), kinds["ice_laser"]);
        Assert.Equal(typeof(ChainSkill), kinds["electric_laser"]);
        Assert.Equal(typeof(UnattachedAreaSkill), kinds["jump_attack"]);
        Assert.Equal(typeof(UnattachedMeteorSkill), kinds["sky_strike"]);
        Assert.Equal(typeof(AttachedInvisibiltySkill), kinds["invisibility"]);
        Assert.All(records.Where(r => r.SkillType == SkillType.stat), r => Assert.Null(r.skill));
    }

    [Fact]
    public void Every_template_is_built_and_shows_particles_or_glow_and_the_veils_component_sits_below_its_root()
    {
        foreach (var template in PlayerSkillEffects.All.Concat(new[] { PlayerSkillEffects.Burn, PlayerSkillEffects.FrostShell, PlayerSkillEffects.LightningLook }))
        {
            var copy = template.Instantiate(new Vector3(0f, 0f, 40f));
            Assert.True(copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Length + copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length > 0, template.Name);
        }

        var veil = PlayerSkillEffects.ShadowVeil.Instantiate().GetComponentInChildren<AttachedInvisibiltySkill>()!;
        // Together these two checks place the component exactly one level below the root: it has a
        // parent, and that parent has none.
        Assert.NotNull(veil.Transform.Parent);
        Assert.Null(veil.Transform.Parent!.Parent);
    }

    [Theory]
    [InlineData("\"shellTime\": 4,", "frostBeam.shellTime: must be below effectDuration")]
    [InlineData("\"shellTime\": 5,", "frostBeam.shellTime: must be below effectDuration")]
    [InlineData("\"burnHitDelay\": 0 }", "fireBeam.burnHitDelay: must be above 0")]
    public void The_tuning_refuses_a_shell_that_would_outlive_its_slow_and_other_bad_numbers(string replacement, string expected)
    {
        var shipped = System.IO.File.ReadAllText(System.IO.Path.Combine(ContentLoader.ContentFolder, SkillEffectTuning.Path));
        // Cuts the quoted name and its colon from the replacement, so "shellTime": 4, gives
        // "shellTime": as the text to look for.
        var member = replacement[..(replacement.IndexOf(':') + 1)];
        var start = shipped.IndexOf(member, System.StringComparison.Ordinal);
        // The cut runs through the first comma or closing brace after the member, so the
        // replacement must bring the same ending itself. That is why the burnHitDelay case ends in
        // a brace. A member missing from the shipped text gives a start of -1, and this search
        // then throws.
        var end = shipped.IndexOfAny(new[] { ',', '}' }, start) + 1;
        var json = shipped[..start] + replacement + shipped[end..];

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<SkillEffectTuning>(json, "skill-effects.json"));
        Assert.Contains(expected, error.Message);
    }
}
