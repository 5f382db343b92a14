using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The parts every character shares, built on an empty root: the kind's tag, a kinematic body with a solid
/// capsule, the reach as a trigger sphere child carrying the <see cref="EffectRange"/>, the model (the standard
/// humanoid with the kind's controller) and the anchors over the head and at the chest. The kind adds its root
/// component, its system components and, on the model object, its animation event handler.
/// </summary>
public static class CharacterBodies
{
    public const float Height = 1.8f;
    public const float BodyRadius = 0.35f;
    public const string ModelName = "Model";
    public const string ReachName = "Reach";

    /// <summary>Pets are small.</summary>
    public const float PetScale = 0.55f;

    public static CharacterParts Build(GameObject root, CharacterKind kind, float reach) =>
        Build(root, kind, reach, CharacterLooks.For(kind));

    /// <summary><paramref name="reach"/> is the reach sphere's radius; the attack's squared range is the kind's.</summary>
    public static CharacterParts Build(GameObject root, CharacterKind kind, float reach, HumanoidLook look)
    {
        var scale = kind == CharacterKind.Pet ? PetScale : 1f;
        return Build(root, TagOf(kind), new CharacterFrame(BodyRadius, Height, scale), reach, CharacterControllers.Build(kind), model =>
        {
            HumanoidRig.Build(model, look);
            CharacterDressing.Dress(model, kind, look);
        });
    }

    /// <summary>
    /// A character of its own build: <paramref name="buildModel"/> puts the rig (with its <see cref="Platform.Animation.Animator"/>)
    /// on the model object, which stands at the root scaled by the frame's scale; the capsule, the reach sphere and the
    /// anchors follow the frame's measures.
    /// </summary>
    public static CharacterParts Build(GameObject root, string tag, CharacterFrame frame, float reach, Platform.Animation.AnimatorController controller, Action<GameObject> buildModel)
    {
        var height = frame.Height * frame.Scale;
        BodyKit.Character(root, tag, frame.Radius * frame.Scale, height);
        var range = BodyKit.ChildVolume(root, ReachName, reach, new Vector3(0f, height / 2f, 0f)).GameObject.AddComponent<EffectRange>();

        var model = Child(root.Transform, ModelName, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(frame.Scale);
        buildModel(model);
        var animator = model.GetComponent<Platform.Animation.Animator>()!;
        animator.Controller = controller;

        var ui = Child(root.Transform, "UI Anchor", new Vector3(0f, height + (0.45f * frame.Scale), 0f));
        var particles = Child(root.Transform, "Particle Anchor", new Vector3(0f, height * 0.6f, 0f));
        return new CharacterParts(root, model, animator, range, ui.Transform, particles.Transform);
    }

    public static string TagOf(CharacterKind kind) => kind switch
    {
        CharacterKind.Player => CharacterTags.Player,
        CharacterKind.Enemy => CharacterTags.Enemy,
        CharacterKind.Helper => CharacterTags.Helper,
        _ => GameObject.Untagged,
    };

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
