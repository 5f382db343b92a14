/*
 * Checks the helpers around the knight: the town villager's timing, arc and arrow, and what a
 * revive does to the hired roster and the pet. The timing test reads the villager's last shot time
 * frame by frame, while the arrow test launches one arrow itself and leaves the villager out. The
 * revive test needs its calls in order: death, a step, the revive, serving the new knight, then a
 * few steps for the helpers to settle. The random source is shared by the whole game, so it is
 * saved on construction and put back on disposal.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Allies;

public sealed class VillagerAndReviveTests : AllyWorld
{
    /// <summary>
    /// Field initializers run before the base constructor, so this is the source as it stood before
    /// AllyWorld was set up.
    /// </summary>
    private readonly IRandomSource random = GameRandom.Source;

    [Fact]
    public void The_villager_waits_for_every_lesson_then_shoots_every_one_to_four_seconds()
    {
        new GameObject("Tutorial").AddComponent<TutorialManager>();
        var villager = VillagerArcherTemplate.Place(new GameObject("Town").Transform, null);
        StepSeconds(5f);
        Assert.Equal(0f, villager.lastHelp);

        TutorialManager.AllDone = true;
        var shots = new List<float>();
        for (var i = 0; i < 900; i++)
        {
            Step();
            // The first step's value is stored even if no shot has been fired. A leftover 0 would
            // then make the first gap longer than 4.05 seconds and fail the test, so the villager
            // has to shoot as soon as the lessons are done.
            if (shots.Count == 0 || villager.lastHelp != shots[^1])
            {
                shots.Add(villager.lastHelp);
            }
        }

        var gaps = shots.Zip(shots.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps.Length >= 2, "shots " + shots.Count);
        // The extra 0.05 allows for a shot falling on the first frame after its wait is over.
        Assert.All(gaps, gap => Assert.InRange(gap, 1f, 4.05f));
    }

    /// <summary>
    /// The height stays at 30 from 10 to 15 units, then falls to 22.5 at 30 units and 15 at 60.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(15f, 30f)]
    [InlineData(30f, 22.5f)]
    [InlineData(60f, 15f)]
    public void Near_shots_arc_higher_than_far_ones(float distance, float height) => Assert.Equal(height, ArcherVillagerArrowSkill.ArcHeight(distance), 3);

    [Fact]
    public void An_enemy_on_the_villagers_arrow_path_dies()
    {
        GameRandom.Source = new MiddleRandom();
        // The knight stands well away from the arrow's line, which runs along z from 0 to 20 at x
        // 0.
        Knight(new Vector3(-30f, 0f, -30f));
        var enemy = TestCharacters.Body<ShownEnemy>("Target", CharacterKind.Enemy, new Vector3(0f, 0f, 20f), health: 50f);
        Step();
        var arrow = AllyEffects.VillagerArrow.Instantiate(new Vector3(0f, 1.5f, 0f), Quaternion.Identity).GetComponent<ArcherVillagerArrowSkill>()!;
        arrow.Init(null, HelperTemplates.Record("villager_arrow", AllyEffects.VillagerArrow, 0f), ArcherVillagerSkillSystem.KillingDamage, null);
        arrow.targetPos = new Vector3(0f, 1.5f, 20f);
        arrow.StartCoroutine(arrow.AttackCoroutine());

        StepSeconds(1f);

        Assert.True(enemy.HealthSystemBase!.isDeath);
    }

    [Fact]
    public void A_revive_keeps_every_helper_in_the_new_roster_in_a_line_with_one_pet()
    {
        var knight = Knight(new Vector3(10f, 0f, 10f));
        Pet(PetType.petDragon);
        // The helpers start on one spot, so the line checked at the end can only come from the
        // warp after the revive.
        var helpers = new[] { HelperType.Spiderman, HelperType.Superman, HelperType.Ironman }.Select(type => Helper(type, new Vector3(4f, 0f, 4f))).ToArray();
        Rewarded.player = KnightTemplate;

        knight.HealthSystemBase!.Death(null, 1f, null);
        Step();
        Rewarded.Revive();
        HelperBase.ServeRevivedKnight();
        Step(4);

        var revived = Player.Instance!;
        Assert.NotSame(knight, revived);
        Assert.Equal(helpers, revived.PlayerHelperManager!.Helpers);
        // Warped by roster index beside the place of death, where the revived knight stands.
        var x = SoulManager.LastDeathPosition.X;
        // Helper i stands at x - 3 + 1.5 * i. The tolerance of 0.4 is under half the spacing of
        // 1.5, so no helper can pass for its neighbour.
        Assert.Equal(new[] { x - 3f, x - 1.5f, x }, helpers.Select(h => h.Transform.Position.X).ToArray(), new ToleranceComparer(0.4f));
        Assert.Single(GameObject.FindObjectsOfType<Pet>());
        Assert.Same(revived.pet, GameObject.FindObjectsOfType<Pet>()[0]);
    }

    public override void Dispose()
    {
        GameRandom.Source = random;
        base.Dispose();
    }

    /// <summary>
    /// Makes draws repeatable by returning the middle of the range. Whole numbers round down, so 0
    /// to 5 gives 2.
    /// </summary>
    private sealed class MiddleRandom : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => (minInclusive + maxExclusive) / 2;

        public float Range(float min, float max) => (min + max) / 2f;
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => System.MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simplest way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
