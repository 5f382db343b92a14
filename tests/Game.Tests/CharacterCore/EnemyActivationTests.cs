/*
 * Follows an enemy through ActivateEnemy, checking its flag, its object's active state and its
 * scale as frames pass. The first step records the scale and hides the enemy; a show grows it back
 * to that scale, and a hide shrinks it before the object is deactivated. The tests step between
 * requests because these changes take time.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>Showing and hiding an enemy, as the knight's distance pass asks.</summary>
public sealed class EnemyActivationTests : CharacterWorld
{
    [Fact]
    public void An_enemy_starts_hidden_grows_in_when_shown_and_a_hide_shrinks_it_away_stops_its_swing_and_deactivates_it()
    {
        var enemy = TestCharacters.Body<EnemyBase>("Goblin", CharacterKind.Enemy);
        // Set before the first step, which records it as startScale and then brings the scale to
        // zero.
        enemy.Transform.LocalScale = new Vector3(1.2f);
        Steps(1);
        Assert.Equal(new Vector3(1.2f), enemy.startScale);
        Assert.False(enemy.isActive);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, enemy.Transform.LocalScale);

        enemy.ActivateEnemy(true);
        Assert.True(enemy.GameObject.ActiveSelf);
        StepSeconds(0.2f);
        Assert.Equal(new Vector3(1.2f), enemy.Transform.LocalScale);

        enemy.AttackSystemBase!.isAttack = true;
        enemy.ActivateEnemy(false);
        Assert.False(enemy.isActive);
        // The flag falls at once, but the object stays active until the shrink has played out.
        Assert.True(enemy.GameObject.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.False(enemy.AttackSystemBase.isAttack);
        Assert.Equal(Vector3.Zero, enemy.Transform.LocalScale);
    }

    [Fact]
    public void Hide_requests_during_the_shrink_play_one_effect_and_a_show_then_brings_the_enemy_back()
    {
        var enemy = TestCharacters.Body<EnemyBase>("Goblin", CharacterKind.Enemy);
        var effect = new Lanternhall.Platform.Engine.GameObject("Spawn").AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        enemy.SpawnParticle = effect;
        Steps(1);
        enemy.ActivateEnemy(true);
        StepSeconds(0.2f);

        var plays = 0;
        enemy.ActivateEnemy(false);
        plays += effect.IsPlaying ? 1 : 0;
        // Stopped by hand, so that if the effect is playing after the second hide, that hide must
        // have started it again.
        effect.Stop();
        Steps(1);
        enemy.ActivateEnemy(false);
        plays += effect.IsPlaying ? 1 : 0;
        Assert.Equal(1, plays);

        enemy.ActivateEnemy(true);
        // Long enough for the interrupted shrink to have ended too: had the show not called it
        // off, the enemy would be deactivated by now.
        StepSeconds(0.3f);
        Assert.True(enemy.isActive);
        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, enemy.Transform.LocalScale);

        effect.Stop();
        // Showing an enemy that is already shown must not play the effect.
        enemy.ActivateEnemy(true);
        Assert.False(effect.IsPlaying);
    }
}
