using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The shadow veil: the cast's effect object (a puff of violet smoke, its effect component one level below its root)
/// and the knight's invisibility object, a violet wisp with a trail that stands where the knight was, bobbing on its
/// animator's layer 1 while the veil is up.
/// </summary>
public static class VeilLooks
{
    public const string InvisibilityName = "Invisibility";

    public static readonly Color Violet = new(0.62f, 0.3f, 1f);
    private static readonly Color VioletPale = new(0.85f, 0.7f, 1f);
    private static readonly Color Shadow = new(0.18f, 0.08f, 0.3f, 0.7f);

    internal static void Cast(GameObject root)
    {
        var puff = SkillKit.Sparks(root.Transform, "Shadow Puff", 50, Shadow, 2.5f, 0.7f, held: false);
        puff.BlendMode = EffectBlendMode.Alpha;
        puff.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        puff.StartLifetime = new FloatRange(0.6f, 1f);
        puff.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        var motes = SkillKit.Sparks(root.Transform, "Violet Motes", 30, Violet, 3f, 0.18f, held: false);
        motes.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var veil = ParticleRecipe.Layer(root.Transform, "Veil");
        veil.AddComponent<AttachedInvisibiltySkill>();
    }

    /// <summary>The knight's invisibility object on <paramref name="knight"/>, hiding <paramref name="model"/> while it is open.</summary>
    public static InvisibiltyMechainc Invisibility(Transform knight, GameObject model)
    {
        var holder = ParticleRecipe.Layer(knight, InvisibilityName);
        var wisp = ParticleRecipe.Layer(holder.Transform, "Wisp");
        wisp.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        EffectRecipes.Core(wisp.Transform, "Core", Vector3.Zero, 0.32f, Violet, 1.6f);
        EffectRecipes.Core(wisp.Transform, "Heart", Vector3.Zero, 0.16f, VioletPale, 1.8f);
        var tail = EffectRecipes.Motes(wisp.Transform, "Tail", Vector3.Zero, 0.3f, 40f, Violet, 0.2f, 0.4f);
        tail.SimulationSpace = ParticleSimulationSpace.World;
        tail.StartColorMax = Shadow;
        var trail = ProjectileEffects.Trail(wisp, Violet, 0.18f, 0.5f, EffectBlendMode.Additive);
        trail.EndColor = Shadow.WithAlpha(0f);
        SkillKit.GroundGlow(holder.Transform, "Shadow", 1f, Shadow);

        var rest = new AnimationClip("Veil Rest", 1f, isLooping: true).KeyPosition("Wisp", (0f, new Vector3(0f, 0.75f, 0f)), (1f, new Vector3(0f, 0.75f, 0f)));
        var drift = new AnimationClip("Veil Drift", 1.6f, isLooping: true)
            .KeyPosition("Wisp", (0f, new Vector3(0f, 0.7f, 0f)), (0.4f, new Vector3(0.12f, 0.85f, 0f)), (0.8f, new Vector3(0f, 0.7f, 0.1f)), (1.2f, new Vector3(-0.12f, 0.85f, 0f)), (1.6f, new Vector3(0f, 0.7f, 0f)));
        var controller = new AnimatorController(InvisibilityName);
        controller.AddLayer("Base").AddState("Rest", rest);
        controller.AddLayer("Veil", 0f).AddState("Drift", drift);
        holder.AddComponent<Animator>().Controller = controller;

        var veil = holder.AddComponent<InvisibiltyMechainc>();
        veil.MainCharacter = model;
        return veil;
    }
}
