using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The knight as the game scene and the revive create it: the shared character body with its reach, two models
/// on the standard humanoid under one view (the boy, whose animator is the primary and alone carries the event
/// handler, and the girl, animated with it), every outfit item of both, the six swords, the ring under its feet and
/// its effects, and the player's components with the tuned speed, joystick radius and reach.
/// </summary>
public static class KnightTemplate
{
    public const string BoyModelName = CharacterBodies.ModelName;
    public const string GirlModelName = "Girl Model";
    public const string ViewName = "View";
    public const float InteractRadius = 1.1f;
    public const float PickupRadius = 4.5f;

    /// <summary>The scale the knight's view stands at.</summary>
    public const float KnightViewScale = 1.4f;

    private static readonly Lazy<ItemCatalog> Items = new(GameContent.LoadItems);

    public static Template Create(KnightSettings settings) => new("Knight", root => Build(root, settings));

    public static void Build(GameObject root, KnightSettings settings)
    {
        var parts = CharacterBodies.Build(root, CharacterKind.Player, settings.reach);
        var kit = new KnightParts();
        var view = KnightParts.Empty(root.Transform, ViewName, Vector3.Zero);
        parts.Model.Transform.SetParent(view.Transform, worldPositionStays: false);
        var boy = Strip(parts.Model, keepShadow: true);
        var girlModel = KnightParts.Empty(view.Transform, GirlModelName, Vector3.Zero);
        HumanoidRig.Build(girlModel, CharacterLooks.Knight);
        var girlAnimator = girlModel.GetComponent<Animator>()!;
        girlAnimator.Controller = CharacterControllers.Build(CharacterKind.Player);
        girlAnimator.FireEvents = false;
        var girl = Strip(girlModel, keepShadow: false);

        foreach (var record in Items.Value.ItemDatas)
        {
            if (record.ItemType == ItemType.armor)
            {
                var colours = KnightLooks.Armour(record.Id, record.ItemRareType);
                KnightOutfit.Dress(kit, boy, KnightGender.Boy, record.Id, colours);
                KnightOutfit.Dress(kit, girl, KnightGender.Girl, record.Id, colours);
            }
            else if (record.ItemType == ItemType.sword)
            {
                // Both models share one pose, so one sword in the primary's hand serves either gender.
                KnightSwords.Build(kit, boy.Part("HandR")!, record.Id, record.ItemRareType);
            }
        }

        var indicator = KnightEffects.Indicator(kit, root.Transform);
        var hitPoint = KnightParts.Empty(root.Transform, "Hit Point", new Vector3(0f, 1.1f, 1.25f));
        var helperPoint = KnightParts.Empty(root.Transform, "Helper Point", new Vector3(0f, 0f, -1.6f));

        root.AddComponent<PlayerAnimationSystem>();
        var attack = root.AddComponent<PlayerAttackSystem>();
        attack.attackRange = settings.reach * settings.reach;
        attack.HitParticle = KnightEffects.DefaultHitFlash;
        attack.ParticleCreatePosition = hitPoint.Transform;
        var health = root.AddComponent<PlayerHealthSystem>();
        health.deathParticle = DeathEffects.Knight;
        health.immuneShield = KnightEffects.ImmuneShield(root.Transform);
        health.healthParticle = KnightEffects.Heal(root.Transform);
        root.AddComponent<PlayerAgent>().speed = settings.moveSpeed;
        root.AddComponent<PlayerJoystick>().canvasRadius = settings.joystickRadius;
        root.AddComponent<PlayerSkillSystem>().SkillClips = CharacterClips.ForSkill;
        var items = root.AddComponent<PlayerItems>();
        items.upgradeParticle = KnightEffects.Upgrade(root.Transform);
        items.upgradeSkillParticle = KnightEffects.SkillUpgrade(root.Transform);
        items.FlashParticle = KnightEffects.SpeedFlash(root.Transform);
        root.AddComponent<AnimationEventHandlerFinder>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = CharacterBodies.BodyRadius;
        agent.Height = CharacterBodies.Height;
        agent.Speed = settings.moveSpeed;
        parts.Model.AddComponent<PlayerAnimationEventHandler>();

        Volumes(root);

        // The view stands at the scale the shadow veil restores; the figures inside keep their own size.
        view.Transform.LocalScale = new Vector3(KnightViewScale);
        parts.Model.Transform.LocalScale = new Vector3(1f / KnightViewScale);
        girlModel.Transform.LocalScale = new Vector3(1f / KnightViewScale);
        var veil = VeilLooks.Invisibility(root.Transform, view);

        var player = parts.Bind(root.AddComponent<Player>());
        player.InvisibiltyObject = veil;
        player.indicator = indicator;
        player.helperPos = helperPoint.Transform;
        player.CharacterView = view.Transform;
        player.graphics = new List<GameObject> { view, indicator };
    }

    /// <summary>
    /// The interaction volume (things used by standing at them, pads, touch pickups) and the wider pickup volume. Each
    /// rides on a kinematic body of its own, so what they touch is told to them alone: the knight's root, which tracks
    /// its room by the room volumes it stands in, never hears the wide pickup volume brush a neighbouring room.
    /// </summary>
    private static void Volumes(GameObject root)
    {
        var interactVolume = BodyKit.ChildVolume(root, "Interaction Volume", InteractRadius, new Vector3(0f, 0.8f, 0f)).GameObject;
        BodyKit.KinematicBody(interactVolume);
        var interact = interactVolume.AddComponent<PlayerInteract>();
        interact.gold = PickupTemplates.GoldPiece;
        interact.bonusLevelKey = PickupTemplates.FlyingKey;
        var pickupVolume = BodyKit.ChildVolume(root, "Pickup Volume", PickupRadius, new Vector3(0f, 0.8f, 0f)).GameObject;
        BodyKit.KinematicBody(pickupVolume);
        pickupVolume.AddComponent<PlayerInventory>();
    }

    /// <summary>
    /// Takes the standard humanoid's own look off a model (its part meshes, helm and weapon): the outfit items
    /// dress it instead. The girl's copy casts no second shadow.
    /// </summary>
    private static CharacterRig Strip(GameObject model, bool keepShadow)
    {
        var outfit = model.GetComponent<Outfit>()!;
        foreach (var slot in new[] { HumanoidRig.HeadSlot, HumanoidRig.WeaponSlot, HumanoidRig.OffhandSlot })
        {
            outfit.TakeOff(slot);
        }

        var rig = model.GetComponent<CharacterRig>()!;
        foreach (var bone in new[] { "Hips", "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" })
        {
            if (rig.RendererOf(bone) is { } renderer)
            {
                renderer.Enabled = false;
            }
        }

        if (!keepShadow && model.GetComponent<BlobShadow>() is { } shadow)
        {
            shadow.Enabled = false;
        }

        return rig;
    }
}
