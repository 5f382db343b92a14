using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Starts the goblin's slowed swing and the knight's upper-body cast on the first frame, so that a screenshot of
/// frame 30 catches the goblin at the top of its wind-up and the knight with its hands thrown forward. The
/// knight's cast is begun as its own caster would: the caster starts the cast, the combat layer comes on and the
/// record's clip goes into the skill slot with the upper-body trigger.
/// </summary>
public sealed class CharacterCheckDriver : Behaviour
{
    /// <summary>The frost's factor on the goblin's attack speed.</summary>
    public const float Frost = 0.6f;

    /// <summary>The frame both begin on, once the attack's cooldown since the start has passed.</summary>
    public const int StartFrame = 4;

    private bool started;

    public Player? Knight { get; set; }

    public EnemyBase? Goblin { get; set; }

    protected override void Update()
    {
        if (started || Time.FrameCount < StartFrame || !Knight.Exists() || !Goblin.Exists())
        {
            return;
        }

        started = true;
        var goblinAnimation = Goblin.AnimationSystemBase!;
        goblinAnimation.SetAttackSpeed(Frost, true, 60f, StatusEffects.FrostSlow);
        goblinAnimation.SetMovementSpeed(Frost, true, 60f);
        Goblin.AttackSystemBase!.BeginAttack(Knight);

        var caster = Knight.GetComponent<CheckCaster>()!;
        if (caster.BeginAttack(Goblin))
        {
            var animation = Knight.AnimationSystemBase!;
            var record = caster.unlockedSkills[caster.currentSkillIndex];
            animation.SetLayerWeight(CharacterControllers.UpperBodyLayer, 1f);
            animation.SkillAnimation(AnimationKey.SkillUpperBody, CharacterClips.ForSkill(record.animation));
            animation.SetFloat(AnimationKey.SpecialAttackSpeed, record.AnimationSpeedMultipler);
            Glow(Knight);
        }
    }

    /// <summary>The spell gathering between the knight's hands while it casts.</summary>
    private static void Glow(Player knight)
    {
        var rig = knight.GetComponentInChildren<CharacterRig>()!;
        foreach (var hand in new[] { "HandL", "HandR" })
        {
            var glow = ParticleRecipe.Layer(rig.Part(hand)!, "Spell Glow");
            var system = ParticleRecipe.Stream(glow, 40f, new Color(0.55f, 0.85f, 1f), new FloatRange(0.1f, 0.2f), new FloatRange(0.1f, 0.3f), new FloatRange(0.3f, 0.5f), EffectBlendMode.Additive);
            system.Shape = ParticleShape.Sphere;
            system.ShapeRadius = 0.12f;
        }
    }
}
