/*
 * Builds the pets: a small creature body with systems for health, attack, skill, movement and AI,
 * plus a harness that can be recoloured. For makes a pet's template on first request, and Attach
 * stores the templates on the pet records. Make gathers what the copies of a pet share (profile,
 * colours, controller), while Build assembles the components on a given root. The rig chosen in
 * Look steers Frame, Motions, BuildModel and Harness, whose switches fall back to the dragon, so a
 * new rig needs an arm in those four.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The four pets, each on a creature rig of its own in its own colours and small: Ember the amber drake, Gale the
/// sky-blue wind serpent and Frostwing the ice spirit fly; Guen the violet beetle walks. Each wears a harness of three
/// material slots whose colours climb through four tiers as its power grows.
/// </summary>
public static class PetTemplates
{
    public const float FlierScale = 0.42f;
    public const float WalkerScale = 0.5f;

    /// <summary>
    /// One Lazy per pet, so a missing profile fails for that pet alone, when it is first asked for;
    /// the Lazy then repeats the same exception. A new PetType needs an entry here, or For throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<PetType, Lazy<Template>> Templates = new()
    {
        [PetType.petDragon] = new(() => Make(PetType.petDragon)),
        [PetType.windSerpent] = new(() => Make(PetType.windSerpent)),
        [PetType.guen] = new(() => Make(PetType.guen)),
        [PetType.icePhoenix] = new(() => Make(PetType.icePhoenix)),
    };

    /// <summary>The harness's tiers: bronze, silver, gold, then glowing ice-white.</summary>
    public static readonly IReadOnlyList<LevelColor> Tiers = new[]
    {
        Tier(new Color(0.55f, 0.35f, 0.2f), new Color(0.8f, 0.5f, 0.25f), new Color(0.7f, 0.2f, 0.15f)),
        Tier(new Color(0.7f, 0.72f, 0.78f), new Color(0.45f, 0.8f, 1f), new Color(0.3f, 0.45f, 0.9f)),
        Tier(new Color(0.95f, 0.78f, 0.25f), new Color(1f, 0.3f, 0.35f), new Color(0.95f, 0.95f, 0.6f)),
        Tier(new Color(0.92f, 0.97f, 1f), new Color(0.5f, 1f, 0.9f), new Color(1f, 0.6f, 1f)),
    };

    public static Template For(PetType type) => Templates[type].Value;

    /// <summary>Gives every record its pet's template.</summary>
    public static void Attach(IEnumerable<PetData> records)
    {
        foreach (var record in records)
        {
            // A record whose type has no entry is passed over and keeps the petTemplate it had;
            // without the test, For would throw and stop the loop.
            if (Templates.ContainsKey(record.type))
            {
                record.petTemplate = For(record.type);
            }
        }
    }

    /// <summary>
    /// MaterialIndex ties strap, gem and tassel to slots 0, 1 and 2. Harness appends its shapes and
    /// sets its materials in the same order, so the three places must change together.
    /// </summary>
    private static LevelColor Tier(Color strap, Color gem, Color tassel) => new()
    {
        LevelColorInfos = new[]
        {
            new LevelColorInfo { MaterialIndex = 0, Color = strap },
            new LevelColorInfo { MaterialIndex = 1, Color = gem },
            new LevelColorInfo { MaterialIndex = 2, Color = tassel },
        },
    };

    private static Template Make(PetType type)
    {
        // Checked here, before the Template exists, so a missing profile shows up when the
        // template is requested and not later, when a pet is built.
        var profile = AllySettings.Shipped.Pet(type) ?? throw new InvalidOperationException("No pet profile for " + type + " in " + AllySettings.Path);
        var look = Look(type);
        var controller = CharacterControllers.Build(type + " Pet Controller", Motions(look.Rig));
        return new Template(type + " Pet", root => Build(root, profile, look, controller));
    }

    private static void Build(GameObject root, PetProfile profile, EnemyLook look, AnimatorController controller)
    {
        // The flies flag decides scale, movement and AI, while the creature's shape comes from its
        // type through Look. Changing the flag in the data therefore changes the pet's size and
        // how it moves, but not which body it has.
        var scale = profile.flies ? FlierScale : WalkerScale;
        var frame = Frame(look.Rig, scale);
        MeshRenderer? harness = null;
        // The order inside the callback matters: Harness searches the model for a rig part by
        // path, so BuildModel must have made it. The renderer is kept in the outer variable for
        // the Pet component further down.
        var parts = CharacterBodies.Build(root, GameObject.Untagged, frame, profile.reach, controller, model =>
        {
            BuildModel(model, look);
            harness = Harness(model, look.Rig);
        });

        root.AddComponent<AnimationSystemBase>();
        root.AddComponent<PetHealthSystem>();
        var attack = root.AddComponent<PetAttackSystem>();
        attack.attackRange = profile.castRange * profile.castRange;
        var caster = root.AddComponent<PetSkillSystem>();
        caster.attackRange = profile.castRange * profile.castRange;
        var effect = profile.skill == "GuenBurst" ? PlayerSkillEffects.GuenBurst : PlayerSkillEffects.AimedShot;
        caster.unlockedSkills = new List<SkillScriptable> { HelperTemplates.Record("pet_" + profile.type, effect, profile.damagePercentage) };
        PetAI ai;
        PetMovementSystem movement;
        if (profile.flies)
        {
            movement = root.AddComponent<PetMovementSystem>();
            ai = root.AddComponent<PetAI>();
        }
        else
        {
            // A walker's NavMeshAgent is sized to the scaled-down body: a frame radius of 0.6 at
            // WalkerScale 0.5 gives 0.3. Fliers get no agent. The walking systems go into
            // base-typed variables, so the settings after the branch cover both cases.
            var agent = root.AddComponent<NavMeshAgent>();
            agent.Radius = frame.Radius * scale;
            agent.Height = frame.Height * scale;
            movement = root.AddComponent<PetWalkMovementSystem>();
            ai = root.AddComponent<PetWalkAI>();
        }

        movement.normalSpeed = profile.normalSpeed;
        movement.rotationSpeed = profile.rotationSpeed;
        ai.randomPosDelay = profile.randomPosDelay;
        parts.Model.AddComponent<PetAnimationEventHandler>();
        var pet = parts.Bind(root.AddComponent<Pet>());
        // The list is the pet's own copy, but the LevelColorInfos arrays inside are shared with
        // Tiers, so recolouring an entry in place would change it for the other pets as well.
        pet.levelColor = new List<LevelColor>(Tiers);
        pet.skinnedMeshRenderer = harness;
        pet.upgradeParticle = SkillKit.Sparks(root.Transform, "Upgrade Sparkle", 30, new Color(1f, 0.9f, 0.4f), 3f, 0.18f, held: true);
    }

    private static EnemyLook Look(PetType type) => type switch
    {
        PetType.windSerpent => Row(EnemyRig.Serpent, new Color(0.45f, 0.78f, 0.95f), new Color(0.95f, 0.97f, 1f), new Color(0.25f, 0.45f, 0.8f), new Color(1f, 0.85f, 0.35f)),
        PetType.guen => Row(EnemyRig.Spider, new Color(0.55f, 0.4f, 0.85f), new Color(0.95f, 0.8f, 0.45f), new Color(0.35f, 0.25f, 0.6f), new Color(0.5f, 1f, 0.8f)),
        PetType.icePhoenix => Row(EnemyRig.Spirit, new Color(0.55f, 0.85f, 1f), new Color(0.9f, 0.98f, 1f), new Color(0.3f, 0.55f, 0.95f), new Color(0.85f, 1f, 1f)),
        _ => Row(EnemyRig.Dragon, new Color(0.95f, 0.6f, 0.2f), new Color(1f, 0.88f, 0.55f), new Color(0.75f, 0.3f, 0.15f), new Color(0.98f, 0.95f, 0.8f)),
    };

    private static EnemyLook Row(EnemyRig rig, Color skin, Color cloth, Color armour, Color accent) =>
        new(EnemyType.redsoldier, rig, 1f, 1f, new HumanoidLook(skin, cloth, armour, accent), new Color(0.2f, 0.9f, 1f), new EnemyEffectColours(skin, cloth, accent)) { GlowingEyes = true };

    private static CharacterFrame Frame(EnemyRig rig, float scale) => rig switch
    {
        EnemyRig.Serpent => SerpentRig.Frame(scale),
        EnemyRig.Spider => SpiderRig.Frame(scale),
        EnemyRig.Spirit => SpiritRig.Frame(scale),
        _ => DragonRig.Frame(scale),
    };

    private static CharacterMotions Motions(EnemyRig rig) => rig switch
    {
        EnemyRig.Serpent => SerpentRig.Motions,
        EnemyRig.Spider => SpiderRig.Motions,
        EnemyRig.Spirit => SpiritRig.Motions,
        _ => DragonRig.Motions,
    };

    private static void BuildModel(GameObject model, EnemyLook look)
    {
        switch (look.Rig)
        {
            case EnemyRig.Serpent:
                SerpentRig.Build(model, look);
                break;
            case EnemyRig.Spider:
                SpiderRig.Build(model, look);
                break;
            case EnemyRig.Spirit:
                SpiritRig.Build(model, look);
                break;
            default:
                DragonRig.Build(model, look);
                break;
        }
    }

    /// <summary>A strap round the body with a gem on top and a tassel: one renderer, three material slots.</summary>
    private static MeshRenderer Harness(GameObject model, EnemyRig rig)
    {
        var (path, at, size) = rig switch
        {
            EnemyRig.Serpent => (SerpentRig.Paths.Coil, new Vector3(0f, 0.35f, 0f), 0.75f),
            EnemyRig.Spider => (SpiderRig.Paths.Body, new Vector3(0f, 0.1f, 0f), 0.7f),
            EnemyRig.Spirit => (SpiritRig.Paths.Core, new Vector3(0f, 0f, 0f), 0.6f),
            _ => (DragonRig.Paths.Body, new Vector3(0f, 0.05f, 0f), 0.8f),
        };
        // If the rig has no part at this path, the harness hangs from the model root, with the
        // same offset then measured from there.
        var parent = model.Transform.Find(path) ?? model.Transform;
        var builder = new MeshBuilder();
        // What is appended before the first BeginSubMesh call forms slot 0, and the two calls
        // below open slots 1 and 2.
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(size, 0.1f, size));
        builder.BeginSubMesh();
        // Scaling comes before the move, so the offset is not shrunk. The gem's height follows the
        // strap's size: for the serpent 0.75 * 0.45 = 0.3375.
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Sphere), Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0f, size * 0.45f, 0f));
        builder.BeginSubMesh();
        // The cone is scaled, turned half round about x and then moved, so the turn happens about
        // its own origin. It lands at the back of the strap, at z -0.4 for the dragon's size of
        // 0.8.
        builder.Append(PrimitiveMeshes.Shared(PrimitiveShape.Cone), Matrix4x4.CreateScale(0.12f, 0.25f, 0.12f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.05f, -size * 0.5f));
        var harness = new GameObject("Harness");
        harness.Transform.SetParent(parent, worldPositionStays: false);
        harness.Transform.LocalPosition = at;
        var renderer = harness.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("Pet Harness");
        renderer.SetMaterials(new Material(Color.White) { Name = "Strap" }, Blocks.GlowMaterial(Color.White, 0.9f), new Material(Color.White) { Name = "Tassel" });
        return renderer;
    }
}
