using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The travelling merchant: the vendor on the townsfolk rig with its pack and hat, a small rug with its wares, its
/// "VENDOR" bubble and the puff of smoke it arrives and leaves in.
/// </summary>
public static class VendorTemplate
{
    public static readonly Color Smoke = new(0.82f, 0.8f, 0.9f);

    public static readonly Template Template = new("Vendor", Build);

    /// <summary>Gives the scene's rewarded manager the vendor and the tuned buffs it sells.</summary>
    public static void Furnish(RewardedManager rewarded)
    {
        var services = TownServices.Load();
        rewarded.vendorObject = Template;
        rewarded.maxVendorAttackMultiplier = services.maxVendorAttackMultiplier;
        rewarded.maxVendorSwordScaleMultiplier = services.maxVendorSwordScaleMultiplier;
        rewarded.maxVendorAttackSpeedMultiplier = services.maxVendorAttackSpeedMultiplier;
    }

    public static void Build(GameObject root)
    {
        KeeperModels.Build(root.Transform, "Model", KeeperStyle.Vendor);
        KeeperBits.Counter(root);
        Blocks.Box(root.Transform, "Rug", new Vector3(0f, 0.02f, 0.9f), new Vector3(1.6f, 0.03f, 1f), new Color(0.65f, 0.2f, 0.25f));
        Blocks.Glowing(root.Transform, "Red Flask", PrimitiveShape.Sphere, new Vector3(-0.45f, 0.15f, 0.9f), new Vector3(0.22f), new Color(0.95f, 0.25f, 0.3f), 0.7f);
        Blocks.Glowing(root.Transform, "Blue Flask", PrimitiveShape.Sphere, new Vector3(0f, 0.15f, 1f), new Vector3(0.22f), new Color(0.3f, 0.55f, 1f), 0.7f);
        Blocks.Glowing(root.Transform, "Gold Flask", PrimitiveShape.Sphere, new Vector3(0.45f, 0.15f, 0.9f), new Vector3(0.22f), Palette.Gold, 0.7f);
        var bubble = KeeperBits.Bubble(root.Transform, 2.7f);
        var puffHolder = ParticleRecipe.Layer(root.Transform, "Vendor Puff");
        puffHolder.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var puff = ParticleRecipe.Burst(puffHolder, 40, Smoke.WithAlpha(0.8f), new FloatRange(0.4f, 0.9f), new FloatRange(0.8f, 2.2f), new FloatRange(0.5f, 1f), EffectBlendMode.Alpha);
        puff.ShapeRadius = 0.6f;
        var vendor = root.AddComponent<Vendor>();
        vendor.speechBubble = bubble;
        vendor.spawnParticle = puff;
    }
}
