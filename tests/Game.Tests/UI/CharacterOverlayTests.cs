/*
 * Checks the overlay that draws health bars, damage numbers and the interaction ring over the
 * characters of the running game scene. The constructor brings each test to the point where the
 * knight has climbed out and owns a bar. Tests then call the overlay's SetHealth, SetDamage and
 * Interaction directly, or change the state it follows, step some frames, and inspect its healths
 * list or its damage numbers. Bars belong to one character each, while numbers come from a pool
 * and are recognised by IsShowing.
 */
using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class CharacterOverlayTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public CharacterOverlayTests()
    {
        game.LoadGameScene();
        game.PressStart();
        game.Step();
        // One frame after the start the knight is still in the manhole, and no bar may exist for
        // it yet.
        Assert.Empty(Overlay.healths.OfType<UIHealthPlayer>());

        // Out of the manhole: the knight's bar shows once its model does.
        game.StepSeconds(Player.HoleDelay + Player.HoleSlideSeconds + 0.1f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use because the instance exists only once the scene has been loaded.
    /// </summary>
    private static UICharacters Overlay => UICharacters.instance!;

    private static NamedBoss Boss(string name)
    {
        // Placed on the knight's own position, so distance or being off screen cannot be the
        // reason for a missing bar.
        var boss = TestCharacters.Create<NamedBoss>(name, Player.Instance!.Transform.Position, 50f);
        boss.bossName = name;
        return boss;
    }

    /// <summary>
    /// Pooled numbers that have finished remain in the hierarchy, so they are filtered by IsShowing
    /// and not merely counted.
    /// </summary>
    private static DamageNumber[] ShownNumbers() =>
        Overlay.GetComponentsInChildren<DamageNumber>().Where(n => n.IsShowing).ToArray();

    /// <summary>
    /// Size rises with the damage, 35 for 5, 40 for 55 and 45 for 250, and does not grow further
    /// for 1500. That last row also shows the short form, 1.5K instead of 1500.
    /// </summary>
    [Theory]
    [InlineData(5, 35f, "5")]
    [InlineData(55, 40f, "55")]
    [InlineData(250, 45f, "250")]
    [InlineData(1500, 45f, "1.5K")]
    public void A_damage_number_grows_to_its_size_red_on_the_knight_white_on_an_enemy(int damage, float size, string text)
    {
        var enemy = TestCharacters.Create<EnemyBase>("Enemy", Player.Instance!.Transform.Position);
        game.Step();
        // The same amount goes to both characters, so the two numbers can differ only in colour.
        Overlay.SetDamage(damage, Player.Instance!);
        Overlay.SetDamage(damage, enemy);
        Assert.Equal(size, DamageNumber.TargetSize(damage));

        var numbers = ShownNumbers();
        Assert.Equal(2, numbers.Length);
        Assert.All(numbers, n => Assert.Equal(text, n.text!.Text));
        // Alpha is forced to 1 before comparing, because the number's transparency is not what is
        // tested here.
        Assert.Contains(numbers, n => n.text!.Color.WithAlpha(1f) == UiPalette.Hurt);
        Assert.Contains(numbers, n => n.text!.Color.WithAlpha(1f) == UiPalette.Text);

        // It peaks past its size (the overshoot), then is back in the pool after 0.55 s.
        var peak = 0f;
        for (var i = 0; i < 12; i++)
        {
            game.Step();
            // The largest size seen is kept, since the overshoot lasts only a few frames and a
            // single reading could miss it.
            peak = Math.Max(peak, numbers[0].ShownSize);
        }

        Assert.True(peak > size);
        game.StepSeconds(0.4f);
        Assert.Empty(ShownNumbers());
    }

    [Fact]
    public void Each_character_keeps_one_bar_a_dead_boss_loses_its_own_and_a_second_boss_shows_its_name()
    {
        var golem = Boss("Stone Golem");
        var yeti = Boss("Frost Yeti");
        game.Step();
        // Health is reported again and again, as in play. Six calls for two bosses must still give
        // two bars, so a repeated call has to find the existing one.
        for (var i = 0; i < 3; i++)
        {
            Overlay.SetHealth(golem, HealthBarType.red);
            Overlay.SetHealth(yeti, HealthBarType.red);
            game.Step();
        }

        // Only these two: the level's own boss may have its bar too.
        var bosses = Overlay.healths.OfType<UIEnemyHealth>().Where(b => b.character == golem || b.character == yeti).ToArray();
        Assert.Equal(2, bosses.Length);
        // Sorting by length fixes the order whatever the list's own order is: Stone Golem has 11
        // characters and Frost Yeti 10.
        Assert.Equal(new[] { "Stone Golem", "Frost Yeti" }, bosses.Select(b => b.txt_name!.Text).OrderByDescending(n => n.Length));

        // Kills only the golem; its bar has to go within one frame while the yeti's and the
        // knight's remain.
        golem.HealthSystemBase!.Death(null, 50f, null);
        game.Step();
        var left = Assert.Single(Overlay.healths.OfType<UIEnemyHealth>(), b => b.character == golem || b.character == yeti);
        Assert.Equal("Frost Yeti", left.txt_name!.Text);
        Assert.Single(Overlay.healths.OfType<UIHealthPlayer>());
    }

    [Fact]
    public void The_levels_boss_shows_its_bar_only_while_the_knight_is_in_its_hall()
    {
        // The halls' spawners fill their rooms a little after the start.
        Boss? boss = null;
        // Waits for a boss that already has a room, and gives up after 600 frames so that a
        // missing boss fails the assertion instead of hanging.
        for (var frame = 0; frame < 600 && boss == null; frame++)
        {
            game.Step();
            boss = GameObject.FindObjectsOfType<Boss>().FirstOrDefault(b => b.currentMansionRoom.Exists());
        }

        Assert.NotNull(boss);
        var knight = Player.Instance!;
        // Evaluated anew at each call. Exists comes first so that a bar already destroyed is
        // skipped before its character is read.
        bool BarShown() => Overlay.healths.Any(b => b.Exists() && b.character == boss);

        game.Step();
        Assert.False(BarShown());

        // The room is assigned directly, which tests the rule about sharing a room without walking
        // the knight there.
        knight.currentMansionRoom = boss.currentMansionRoom;
        game.Step();
        Assert.True(BarShown());

        knight.currentMansionRoom = null;
        game.Step();
        Assert.False(BarShown());
    }

    [Fact]
    public void A_keepers_panel_hides_the_bars_and_ring_until_the_camera_is_back()
    {
        var keeper = GameObject.FindObjectsOfType<SoulKeeper>(includeInactive: true).Single();
        keeper.Interact(Player.Instance!);
        game.StepSeconds(1f);
        // The whole overlay object is switched off, which takes bars and ring away together.
        Assert.False(Overlay.GameObject.ActiveSelf);

        keeper.Exit();
        game.StepSeconds(1f);
        // The keeper must be idle again before the overlay is expected back, and the knight must
        // still have exactly one bar, not a second one made on return.
        Assert.Equal(KeeperState.Idle, keeper.State);
        Assert.True(Overlay.GameObject.ActiveSelf);
        Assert.Single(Overlay.healths.OfType<UIHealthPlayer>());
    }

    [Fact]
    public void With_the_overlay_off_no_bar_is_made_but_numbers_still_show()
    {
        var yeti = Boss("Frost Yeti");
        game.Step();
        Overlay.GameObject.SetActive(false);
        Overlay.SetHealth(yeti, HealthBarType.red);
        // Bars are refused while the overlay is off. Numbers follow another rule, so the search
        // below has to include inactive objects to find the one that was started.
        Assert.Empty(Overlay.healths.OfType<UIEnemyHealth>());

        Overlay.SetDamage(12, yeti);
        Assert.Single(Overlay.GetComponentsInChildren<DamageNumber>(includeInactive: true), n => n.IsShowing);
        Overlay.GameObject.SetActive(true);
    }

    [Fact]
    public void The_open_ring_takes_the_knights_bar_until_it_closes()
    {
        var knight = Player.Instance!;
        Assert.Single(Overlay.healths.OfType<UIHealthPlayer>());

        // The knight's own interaction draws the closed ring every frame while it uses nothing; the ring is driven by hand here.
        knight.playerInteract!.Enabled = false;
        Overlay.Interaction(30f, true, knight);
        // A few frames for the knight's bar to be removed; 30 is read as a percentage, so the ring
        // fills to 0.3.
        game.Step(3);
        Assert.Empty(Overlay.healths.OfType<UIHealthPlayer>());
        Assert.Equal(0.3f, Overlay.interactIndicatorValue!.FillAmount, 3);

        // The second argument closes the ring, and that alone brings the bar back, even with the
        // value at 100.
        Overlay.Interaction(100f, false, knight);
        game.Step();
        Assert.Single(Overlay.healths.OfType<UIHealthPlayer>());
    }

    /// <summary>
    /// A character with nothing but a name that can be set, so bars for named bosses can be tested
    /// without the behaviour of a real boss.
    /// </summary>
    public sealed class NamedBoss : CharacterBase, IBossNamed
    {
        public string bossName { get; set; } = string.Empty;
    }
}
