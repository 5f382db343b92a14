using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests.Animation;

/// <summary>A small character: Model / Body / Torso / ArmR and Model / Legs, with an animator and an event journal on the model.</summary>
internal sealed class Rig
{
    public Rig(RuntimeAnimatorController? controller = null, List<string>? journal = null)
    {
        Model = new GameObject("Model");
        var body = new GameObject("Body");
        body.Transform.SetParent(Model.Transform, false);
        var torso = new GameObject("Torso");
        torso.Transform.SetParent(body.Transform, false);
        Arm = new GameObject("ArmR").Transform;
        Arm.SetParent(torso.Transform, false);
        Arm.LocalPosition = new Vector3(0.5f, 0f, 0f);
        Legs = new GameObject("Legs").Transform;
        Legs.SetParent(Model.Transform, false);
        Events = Model.AddComponent<EventJournal>();
        Events.Journal = journal ?? new List<string>();
        Animator = Model.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public const string ArmPath = "Body/Torso/ArmR";

    public GameObject Model { get; }

    public Transform Arm { get; }

    public Transform Legs { get; }

    public Animator Animator { get; }

    public EventJournal Events { get; }

    public List<string> Journal => Events.Journal;

    /// <summary>Rotation about X in degrees, from the arm's local rotation.</summary>
    public float ArmPitch => Pitch(Arm);

    public static float Pitch(Transform part)
    {
        var euler = part.LocalEulerAngles;
        return euler.X > 180f ? euler.X - 360f : euler.X;
    }

    /// <summary>A clip that holds the arm at one pitch, with optional events.</summary>
    public static AnimationClip Pose(string name, float armPitch, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).KeyRotation(ArmPath, (0f, new Vector3(armPitch, 0f, 0f)), (length, new Vector3(armPitch, 0f, 0f)));
}

/// <summary>Receives the clip events used in the tests and notes each with the frame it came in.</summary>
internal class EventJournal : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public bool RecordUpdates { get; set; }

    public void Attack() => Journal.Add("Attack@" + Time.FrameCount);

    public void EndAttack() => Journal.Add("EndAttack@" + Time.FrameCount);

    public void Original() => Journal.Add("Original@" + Time.FrameCount);

    public void Fireball() => Journal.Add("Fireball@" + Time.FrameCount);

    protected internal override void Update()
    {
        if (RecordUpdates)
        {
            Journal.Add("update@" + Time.FrameCount);
        }
    }

    protected internal override void LateUpdate()
    {
        if (RecordUpdates)
        {
            Journal.Add("late@" + Time.FrameCount);
        }
    }

    // Private handlers are found too.
    private void Skill() => Journal.Add("Skill@" + Time.FrameCount);

    private void EndSkill() => Journal.Add("EndSkill@" + Time.FrameCount);
}
