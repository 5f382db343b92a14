/*
 * Runs the shadow veil through real frames of the knight's world. One test lets the knight cast it
 * from his own rotation beside an enemy, samples him each frame while it lasts, then checks what
 * is restored. The other opens the veil directly and overlaps it with the health system's timed
 * immunity in both orders. Skills are set before the knight is created, because creating him
 * already runs a frame.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>The shadow veil on the real knight: 3 s hidden and immune, swinging only, then back with the rotation moved on.</summary>
public sealed class VeilTests : KnightWorld
{
    private static readonly Vector3 InReach = new(0f, 0f, 1.5f);

    [Fact]
    public void The_veil_hides_and_shields_the_knight_for_three_seconds_then_restores_it_and_moves_the_rotation_on()
    {
        var veilRecord = Veil();
        Skills(veilRecord, Skill("after", upperBody: true));
        var knight = Knight();
        Enemy(InReach);
        var agent = knight.PlayerAgent!;
        var caster = knight.playerSkillSystem!;
        var view = knight.CharacterView!;
        var health = knight.HealthSystemBase!;
        Assert.Equal(new Vector3(Game.Content.KnightTemplate.KnightViewScale), view.LocalScale);

        Assert.True(StepUntil(() => agent.IsInvisibltyActive, 8f));
        var opened = Time.GameTime;
        var before = health.health;
        var swings = 0;
        var wasSwinging = false;
        // Sampling stops 0.05 s, or three frames, before the veil's end, so frame rounding cannot
        // carry an assertion past it.
        while (Time.GameTime - opened < InvisibiltyMechainc.VeilSeconds - 0.05f)
        {
            health.Hit(null, Vector3.Zero, 50f, null);
            Assert.Equal(Vector3.Zero, view.LocalScale);
            Assert.Equal(0, caster.currentSkillIndex);
            Assert.False(caster.isAttack);
            var swinging = knight.AttackSystemBase!.isAttack;
            // Only the change from not swinging to swinging counts, so a swing that lasts many
            // frames adds one.
            swings += swinging && !wasSwinging ? 1 : 0;
            wasSwinging = swinging;
            Step();
        }

        Assert.Equal(before, health.health);
        Assert.True(swings >= 2);
        Assert.True(StepUntil(() => !agent.IsInvisibltyActive, 0.2f));
        Assert.Equal(new Vector3(1.4f), view.LocalScale);
        Assert.Equal(1, caster.currentSkillIndex);
        Assert.False(caster.IsSkillActive);
        Assert.False(health.isImmune);
        Assert.True(knight.IsAlive);
        Assert.Empty(knight.GetComponentsInChildren<AttachedInvisibiltySkill>(includeInactive: true));
        // At least two swings were seen under the veil, so a count of at most one shows they were
        // not carried over.
        Assert.InRange(agent.attackCount, 0, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_immunity_ends_only_its_own_hold(bool reviveFirst)
    {
        Skills(Veil());
        var knight = Knight();
        var health = knight.PlayerHealthSystem!;
        var veil = knight.InvisibiltyObject!;
        var skill = new GameObject("Veil Cast").AddComponent<AttachedInvisibiltySkill>();
        if (reviveFirst)
        {
            // The immunity runs from 0 to 5 s and the veil from 1 to 4 s, so at 4.2 s only the
            // immunity still holds, and at 5.2 s neither does.
            Rewarded.StartCoroutine(health.ImmuneCoroutine(5f));
            StepSeconds(1f);
            veil.OpenInvisiblty(skill);
            StepSeconds(3.2f);
            Assert.False(veil.IsSkillActive);
            Assert.True(health.isImmune);
            StepSeconds(1f);
        }
        else
        {
            // Here the veil lasts until 3 s and the other immunity until 1 s, so the veil alone
            // covers 1.5 s and nothing covers 3.2 s.
            veil.OpenInvisiblty(skill);
            Rewarded.StartCoroutine(health.ImmuneCoroutine(1f));
            StepSeconds(1.5f);
            Assert.True(health.isImmune);
            StepSeconds(1.7f);
        }

        Assert.False(health.isImmune);
    }

    private static SkillScriptable Veil()
    {
        var record = Skill("invisibility", upperBody: true);
        record.skill = PlayerSkillEffects.ShadowVeil;
        return record;
    }
}
