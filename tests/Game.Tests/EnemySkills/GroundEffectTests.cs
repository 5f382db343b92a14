/*
 * Checks the effects that stay on the ground: where a web ball leaves its patch, whom the patch
 * slows and when the ground fire bites. Cast throws a ball for the base class's Caster, and laid
 * patches are found through RoomItems under Room. Victims are created out of reach and then
 * brought in or taken out with ArriveInOrder, so the moment and order of entry are fixed, while
 * Hits and HitTimes record what the fire does.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.EnemySkills;

/// <summary>The web ball and its patch, and the ground fire.</summary>
public sealed class GroundEffectTests : EffectWorld
{
    /// <summary>
    /// Over 56 units from the origin, where the patches and the fire lie, so a victim parked here
    /// touches neither.
    /// </summary>
    private static readonly Vector3 Away = new(40f, 0f, 40f);

    [Fact]
    public void A_web_that_meets_the_ground_hides_the_rooms_older_webs_and_arrows_and_keeps_its_room_though_the_caster_dies()
    {
        var oldWeb = EnemySkillTemplates.WebPatch.Instantiate(new Vector3(-5f, 0f, 0f));
        var oldArrow = new GameObject("Stuck Arrow");
        RoomItems.Add(Room, oldWeb);
        RoomItems.Add(Room, oldArrow);
        var knight = Victim<HelperBase>("Knight", new Vector3(0f, 0f, 4f));
        var ball = Cast<WebSkill>(EnemySkillTemplates.WebBall, new Vector3(0f, 1f, 0f), knight);

        // The caster goes before the ball has moved at all, so the ball must already know its room
        // by then.
        EngineObject.Destroy(Caster.GameObject);
        StepSeconds(0.6f);

        Assert.False(ball.Exists());
        Assert.False(oldWeb.ActiveSelf || oldArrow.ActiveSelf);
        // The older web and arrow are not only hidden but also gone from the room's list, which
        // leaves the new patch alone in it.
        var patch = Assert.Single(RoomItems.Of(Room));
        Assert.NotNull(patch.GetComponent<WebGround>());
        Assert.InRange(patch.Transform.Position.Z, 2f, 4.5f);
        Assert.Equal(0f, patch.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_web_that_times_out_lays_its_patch_at_the_target_beside_the_older_ones_and_one_without_a_target_is_gone()
    {
        var oldWeb = EnemySkillTemplates.WebPatch.Instantiate(new Vector3(-5f, 0f, 0f));
        RoomItems.Add(Room, oldWeb);
        // Ball and target are both at height 3, so the ball flies level above the ground and ends
        // by running out of time.
        var perched = Victim<HelperBase>("Knight", new Vector3(0f, 3f, 4f));
        Cast<WebSkill>(EnemySkillTemplates.WebBall, new Vector3(0f, 3f, 0f), perched);

        StepSeconds(0.6f);

        Assert.True(oldWeb.ActiveSelf);
        Assert.Equal(2, RoomItems.Of(Room).Count);
        // The new patch is added after the old one, at index 1, and hangs at the target's height
        // instead of dropping to the floor.
        Assert.Equal(new Vector3(0f, 3f, 4f), RoomItems.Of(Room)[1].Transform.Position);
        var aimless = Cast<WebSkill>(EnemySkillTemplates.WebBall, Vector3.UnitY, null);
        world.Step(Frame);
        Assert.False(aimless.Exists());
    }

    [Fact]
    public void A_web_slows_who_steps_in_to_a_fifth_and_frees_him_on_stepping_out_or_when_it_goes()
    {
        var patch = EnemySkillTemplates.WebPatch.Instantiate(Vector3.Zero);
        // Overlaps the first patch, so the victims enter both. The knight is held by one web only,
        // and the slow stays at 0.2 instead of being applied twice.
        var other = EnemySkillTemplates.WebPatch.Instantiate(new Vector3(1f, 0f, 0f));
        var knight = Victim<HelperBase>("Knight", Away);
        var helper = Victim<HelperBase>("Helper", Away + Vector3.UnitX, CharacterTags.Helper);
        world.Step(Frame);

        world.ArriveInOrder(Vector3.Zero, knight, helper);
        Assert.Equal((0.2f, 0.2f), (knight.CharacterEffect.slow, helper.CharacterEffect.slow));
        Assert.DoesNotContain(knight, other.GetComponent<WebGround>()!.characterBases);

        world.ArriveInOrder(Away, helper);
        Assert.Equal(1f, helper.CharacterEffect.slow);
        // Switching the patch off must free the knight although he has not stepped out.
        patch.SetActive(false);
        Assert.Equal(1f, knight.CharacterEffect.slow);
    }

    [Fact]
    public void Ground_fire_bites_on_entry_then_every_delay_stops_when_left_and_shrinks_away_when_the_room_is_clear()
    {
        var fire = EnemySkillTemplates.GroundFire.Instantiate(Vector3.Zero).GetComponent<FireSpiritGroundFire>()!;
        fire.Init(5f, Caster, Record());
        // Keeps the fire from burning out by itself, so its end can only come from the cleared
        // room.
        fire.totalTime = 100f;
        var knight = Victim<HelperBase>("Knight", Away);
        // The fire burns for a while before anyone enters, so the entry falls somewhere inside a
        // delay and the bite on entry can be told from the regular ones.
        StepSeconds(1.2f);

        world.ArriveInOrder(Vector3.Zero, knight);
        var entered = Time.GameTime;
        StepSeconds(2.5f);
        world.ArriveInOrder(Away, knight);
        StepSeconds(2f);

        Assert.All(Hits, hit => Assert.Equal("Knight 5", hit));
        Assert.Equal(entered, HitTimes[0], 3);
        // The count depends on where in the delay he entered: after the entry bite, bites at 0.2,
        // 1.2 and 2.2 seconds make four, bites at 0.8 and 1.8 make three.
        Assert.True(HitTimes.Count is 3 or 4, $"{HitTimes.Count} bites");
        // The first gap, from the entry bite to the next regular one, may be shorter than the
        // delay and is skipped; the others last one second plus at most two frames.
        Assert.All(HitTimes.Zip(HitTimes.Skip(1)).Skip(1), pair => Assert.InRange(pair.Second - pair.First, 1f, 1f + (2 * Frame)));
        Room.OnAllEnemiesDie?.Invoke();
        StepSeconds(0.6f);
        Assert.False(fire.Exists());
    }
}
