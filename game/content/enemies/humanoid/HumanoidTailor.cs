using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Turns a standard humanoid into one kind of enemy: new shapes for its body parts (each still hanging from its
/// joint, so every humanoid clip moves it), shoulders and neck moved to fit, pieces added to the parts, the head
/// slot cleared and the kind's weapon worn in place of the sword.
/// </summary>
internal sealed class HumanoidTailor
{
    public HumanoidTailor(GameObject model, EnemyLook look)
    {
        Model = model;
        Look = look;
        Rig = model.GetComponent<CharacterRig>()!;
        Outfit = model.GetComponent<Outfit>()!;
        Outfit.TakeOff(HumanoidRig.HeadSlot);
    }

    public GameObject Model { get; }

    public EnemyLook Look { get; }

    public HumanoidLook Colours => Look.Colours;

    public CharacterRig Rig { get; }

    public Outfit Outfit { get; }

    public Transform Hips => this["Hips"];

    public Transform Torso => this["Torso"];

    public Transform Head => this["Head"];

    public Transform HandL => this["HandL"];

    public Transform HandR => this["HandR"];

    /// <summary>Where the kind's casts come out; the chest unless the kind says otherwise.</summary>
    public Transform? CastPoint { get; set; }

    public Transform this[string part] => Rig.Part(part)!;

    /// <summary>Gives a part a rounded box of <paramref name="size"/> whose centre sits <paramref name="centreY"/> from its joint.</summary>
    public HumanoidTailor Reshape(string part, Vector3 size, float centreY, Color? color = null, float roundness = 0.4f, float centreZ = 0f)
    {
        var renderer = Rig.RendererOf(part)!;
        renderer.Mesh = ModelKit.Rounded(size, System.MathF.Min(size.X, System.MathF.Min(size.Y, size.Z)) * roundness, new Vector3(0f, centreY, centreZ));
        if (color is Color paint)
        {
            renderer.Material = new Material(paint) { Name = part };
        }

        return this;
    }

    /// <summary>Both limbs of a pair alike.</summary>
    public HumanoidTailor ReshapePair(string left, string right, Vector3 size, float centreY, Color? color = null, float roundness = 0.4f)
    {
        Reshape(left, size, centreY, color, roundness);
        return Reshape(right, size, centreY, color, roundness);
    }

    public HumanoidTailor Shoulders(float halfWidth, float height)
    {
        this["ArmL"].LocalPosition = new Vector3(-halfWidth, height, 0f);
        this["ArmR"].LocalPosition = new Vector3(halfWidth, height, 0f);
        return this;
    }

    public HumanoidTailor Neck(float height, float forward = 0f)
    {
        Head.LocalPosition = new Vector3(0f, height, forward);
        return this;
    }

    public HumanoidTailor Hands(float armLength)
    {
        HandL.LocalPosition = new Vector3(0f, -armLength, 0.02f);
        HandR.LocalPosition = new Vector3(0f, -armLength, 0.02f);
        return this;
    }

    /// <summary>A piece on both sides, mirrored in X (and in the Z turn of its angles).</summary>
    public GameObject[] Pair(Transform left, Transform right, string name, PrimitiveShape shape, Vector3 rightPosition, Vector3 scale, Color color, Vector3 rightEuler = default) =>
        new[]
        {
            ModelKit.Shape(left, name + " L", shape, rightPosition with { X = -rightPosition.X }, scale, color, rightEuler with { Y = -rightEuler.Y, Z = -rightEuler.Z }),
            ModelKit.Shape(right, name + " R", shape, rightPosition, scale, color, rightEuler),
        };

    /// <summary>A piece on both sides of one part, mirrored in X.</summary>
    public GameObject[] Pair(Transform part, string name, PrimitiveShape shape, Vector3 rightPosition, Vector3 scale, Color color, Vector3 rightEuler = default) =>
        Pair(part, part, name, shape, rightPosition, scale, color, rightEuler);

    /// <summary>Wears <paramref name="weapon"/> in the weapon slot (the sword comes off).</summary>
    public GameObject Wield(GameObject weapon)
    {
        Outfit.Add(HumanoidRig.WeaponSlot, weapon.Name, weapon, worn: true);
        return weapon;
    }

    /// <summary>Wears <paramref name="piece"/> in the off hand.</summary>
    public GameObject Offhand(GameObject piece)
    {
        Outfit.Add(HumanoidRig.OffhandSlot, piece.Name, piece, worn: true);
        return piece;
    }

    public HumanoidTailor Unarmed()
    {
        Outfit.TakeOff(HumanoidRig.WeaponSlot);
        return this;
    }
}
