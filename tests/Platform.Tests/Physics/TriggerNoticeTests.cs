/*
 * Checks when colliders send enter, stay and exit notices, who hears them and in what order. Tests
 * build overlapping objects with PhysicsScene, attach listeners such as TriggerLog, advance the
 * world and read what was heard. A notice needs a physics step, so positions are set before
 * stepping, and Take empties a log so that the next reading covers only later steps. The small
 * components at the end each listen in one special way that a single test needs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Platform.Tests.Collisions;

public class TriggerNoticeTests
{
    public enum Mover
    {
        SphereBody,
        CapsuleBody,
        BoxBody,
        TriggerSphereBody,
        SolidSphereWithoutBody,
    }

    public enum Volume
    {
        TriggerBox,
        TriggerSphere,
        TriggerBoxWithBody,
        RotatedTriggerBox,
    }

    /// <summary>Each row: the mover, the volume, the mover's x per physics step, and what the volume hears per step.</summary>
    public static IEnumerable<object[]> ScriptedPaths()
    {
        // The volumes reach from x = -1 to 1; every mover reaches 0.5 from its centre, so contact spans |x| <= 1.5.
        var path = new[] { -3f, -1.6f, -1.4f, 0f, 1.2f, 1.6f, 3f, 1.5f };
        // Enter at -1.4 is the first position within 1.5, the next two stay, and 1.6 is out again.
        // The last position, exactly 1.5, only touches and still counts as an enter.
        var heard = new[] { "-", "-", "Enter mover", "Stay mover", "Stay mover", "Exit mover", "-", "Enter mover" };
        yield return new object[] { Mover.SphereBody, Volume.TriggerBox, path, heard };
        // The capsule stands upright, so along x it reaches just its radius of 0.5 and the same
        // path fits.
        yield return new object[] { Mover.CapsuleBody, Volume.TriggerBox, path, heard };
        yield return new object[] { Mover.BoxBody, Volume.TriggerSphere, new[] { -3f, -1.6f, -1.4f, 0f, 1.6f }, new[] { "-", "-", "Enter mover", "Stay mover", "Exit mover" } };
        yield return new object[] { Mover.TriggerSphereBody, Volume.TriggerBox, path, heard };
        // Here the body sits on the volume instead of the mover; one body in the pair is enough.
        yield return new object[] { Mover.SolidSphereWithoutBody, Volume.TriggerBoxWithBody, path, heard };

        // Turned by 45 degrees the box reaches sqrt(2) along x: contact spans |x| <= 1.914.
        yield return new object[] { Mover.SphereBody, Volume.RotatedTriggerBox, new[] { -2.0f, -1.85f, 0f, 1.95f }, new[] { "-", "Enter mover", "Stay mover", "Exit mover" } };
    }

    [Theory]
    [MemberData(nameof(ScriptedPaths))]
    public void Scripted_path_gives_enter_stay_and_exit_transitions(Mover moverKind, Volume volumeKind, float[] path, string[] heard)
    {
        using var world = World.Create();
        var volume = MakeVolume(volumeKind);
        var mover = MakeMover(moverKind);
        var volumeLog = volume.AddComponent<TriggerLog>();
        // Both ends get a log, because each side of a pair must be told.
        var moverLog = mover.AddComponent<TriggerLog>();

        var volumeHeard = new List<string>();
        var moverHeard = new List<string>();
        foreach (var x in path)
        {
            // Placed before the step, so the notices of a step belong to the position just set.
            // The mover is built at the origin, but no step runs while it is there.
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            world.PhysicsStep();
            volumeHeard.Add(volumeLog.Take());
            moverHeard.Add(moverLog.Take());
        }

        Assert.Equal(heard, volumeHeard);
        // The mover must hear the same transitions at the same steps, with the other object's name
        // in them. Steps without a notice stay "-".
        Assert.Equal(Array.ConvertAll(heard, static line => line.Replace("mover", "volume", StringComparison.Ordinal)), moverHeard);
    }

    [Fact]
    public void Notices_are_sent_once_per_physics_step_not_per_frame()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = volume.AddComponent<TriggerLog>();
        PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);

        // Half a step's worth of time runs no physics step. The second frame completes 0.02 and
        // runs one, and then 0.05 holds two full steps, so two stays arrive within one frame.
        world.Step(0.01f);
        Assert.Equal("-", log.Take());
        world.Step(0.01f);
        Assert.Equal("Enter mover", log.Take());
        world.Step(0.05f);
        Assert.Equal("Stay mover, Stay mover", log.Take());
    }

    [Fact]
    public void Time_scale_zero_stops_the_steps_and_their_notices()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = volume.AddComponent<TriggerLog>();
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        // The velocity makes the position check meaningful: ten running steps would move the mover
        // by 0.2.
        mover.GetComponent<Rigidbody>()!.Velocity = new Vector3(1f, 0f, 0f);
        world.PhysicsStep();
        // Drops the enter of the first step, so that anything in the log afterwards came from the
        // stopped time.
        log.Take();
        var position = mover.Transform.Position;

        world.Time.TimeScale = 0f;
        world.StepFrames(10, PhysicsScene.Step);

        Assert.Equal("-", log.Take());
        Assert.Equal(position, mover.Transform.Position);
    }

    /// <summary>
    /// Each row names one way for the mover or the volume to drop out while the two overlap; none
    /// of them may count as leaving the volume.
    /// </summary>
    [Theory]
    [InlineData("destroy mover")]
    [InlineData("deactivate mover")]
    [InlineData("disable mover collider")]
    [InlineData("deactivate mover parent")]
    [InlineData("destroy volume")]
    [InlineData("disable volume collider")]
    public void A_collider_that_leaves_the_world_gets_no_exit(string how)
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var parent = new GameObject("parent");
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        mover.Transform.SetParent(parent.Transform);
        var volumeLog = volume.AddComponent<TriggerLog>();
        var moverLog = mover.AddComponent<TriggerLog>();
        world.PhysicsStep();
        // Proves that the pair was in contact, since without an earlier enter the missing exit
        // would mean nothing.
        Assert.Equal("Enter mover", volumeLog.Take());
        moverLog.Take();

        switch (how)
        {
            case "destroy mover": EngineObject.Destroy(mover); break;
            case "deactivate mover": mover.SetActive(false); break;
            case "disable mover collider": mover.GetComponent<Collider>()!.Enabled = false; break;
            case "deactivate mover parent": parent.SetActive(false); break;
            case "destroy volume": EngineObject.Destroy(volume); break;
            case "disable volume collider": volume.GetComponent<Collider>()!.Enabled = false; break;
        }

        // Runs several steps, so an exit that came late would be caught too.
        world.StepFrames(3, PhysicsScene.Step);

        // Only exits are ruled out here; the check does not restrict other notices. The logs can
        // still be read after their objects are destroyed.
        Assert.DoesNotContain("Exit", volumeLog.Take(), StringComparison.Ordinal);
        Assert.DoesNotContain("Exit", moverLog.Take(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_collider_switched_back_on_inside_a_volume_enters_again()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = volume.AddComponent<TriggerLog>();
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        world.PhysicsStep();
        log.Take();

        mover.SetActive(false);
        // The step while the mover is off makes the world forget the pair, so its return counts as
        // a new enter rather than a stay.
        world.PhysicsStep();
        mover.SetActive(true);
        world.PhysicsStep();

        // The log covers both steps since the last Take, so this also shows that switching off
        // sent no exit.
        Assert.Equal("Enter mover", log.Take());
    }

    [Fact]
    public void A_volume_switched_on_by_a_script_flag_gets_no_made_up_enter()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var flagged = volume.AddComponent<FlaggedVolume>();
        PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        // The enter comes in the first of these steps, while the flag is still off, so the
        // component ignores it.
        world.StepFrames(2, PhysicsScene.Step);

        // Only the script's own flag changes. The collider has been overlapping the mover
        // throughout, so the three steps bring three stays and no new enter.
        flagged.IsActive = true;
        world.StepFrames(3, PhysicsScene.Step);

        Assert.Equal(0, flagged.EntersWhileActive);
        Assert.Equal(3, flagged.StaysWhileActive);
    }

    [Fact]
    public void A_notice_that_switches_a_collider_off_stops_the_rest_of_its_notices()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        // Added before the log, so the collider is already off when the second component's turn
        // comes.
        volume.AddComponent<SwitchOffOnEnter>();
        var second = volume.AddComponent<TriggerLog>();
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        var moverLog = mover.AddComponent<TriggerLog>();

        // The second step would bring a stay if the pair lived on, so the checks below also cover
        // what follows the switch.
        world.StepFrames(2, PhysicsScene.Step);

        // The volume's own components all heard the enter; the mover's half was dropped once the volume switched itself off.
        Assert.Equal("Enter mover", second.Take());
        Assert.Equal("-", moverLog.Take());
    }

    /// <summary>
    /// A pair reports when at least one side is a trigger and at least one side has a body, no
    /// matter which side brings which. Two triggers without a body stay silent, and so do two
    /// solids with bodies.
    /// </summary>
    [Theory]
    // trigger A, body A, trigger B, body B, reports
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, true, true, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, true, false, false, false)]
    public void Pairs_report_when_one_is_a_trigger_and_one_has_a_body(bool triggerA, bool bodyA, bool triggerB, bool bodyB, bool reports)
    {
        using var world = World.Create();
        var a = PhysicsScene.Sphere("a", Vector3.Zero, 1f, triggerA, bodyA);
        // With radius 1 and centres 0.5 apart the spheres overlap in each row, so only the flags
        // decide.
        var b = PhysicsScene.Sphere("b", new Vector3(0.5f, 0f, 0f), 1f, triggerB, bodyB);
        var logA = a.AddComponent<TriggerLog>();
        var logB = b.AddComponent<TriggerLog>();

        world.PhysicsStep();

        Assert.Equal(reports ? "Enter b" : "-", logA.Take());
        Assert.Equal(reports ? "Enter a" : "-", logB.Take());
    }

    [Fact]
    public void Colliders_carried_by_one_body_do_not_report_to_each_other()
    {
        using var world = World.Create();
        var character = PhysicsScene.Capsule("character", Vector3.Zero, 0.5f, 2f, body: true);
        var reach = PhysicsScene.Sphere("reach", Vector3.Zero, 2f, trigger: true);
        // As a child of the character the reach sphere is carried by the character's body. The two
        // overlap, but they belong to the same body.
        reach.Transform.SetParent(character.Transform);
        var log = reach.AddComponent<TriggerLog>();
        PhysicsScene.Capsule("enemy", new Vector3(1.5f, 0f, 0f), 0.5f, 2f, body: true);

        world.PhysicsStep();

        // The enemy spans x = 1 to 2, inside the reach of 2. A notice about the character would
        // appear in this line as well.
        Assert.Equal("Enter enemy", log.Take());
    }

    [Fact]
    public void Notices_reach_the_colliders_own_object_and_the_object_of_the_body_that_carries_it()
    {
        using var world = World.Create();
        var character = PhysicsScene.Capsule("character", new Vector3(50f, 0f, 0f), 0.5f, 2f, body: true);
        var characterLog = character.AddComponent<TriggerLog>();
        var model = new GameObject("model");
        // Without keeping its world position the model moves to the character's place at x = 50.
        // The reach sphere is already there and keeps its own position when attached.
        model.Transform.SetParent(character.Transform, worldPositionStays: false);
        var modelLog = model.AddComponent<TriggerLog>();
        var reach = PhysicsScene.Sphere("reach", new Vector3(50f, 0f, 0f), 2f, trigger: true);
        reach.Transform.SetParent(model.Transform);
        var first = reach.AddComponent<TriggerLog>();
        var disabled = reach.AddComponent<TriggerLog>();
        // A disabled listener between two enabled ones shows that it is passed over without
        // cutting off the one after it.
        disabled.Enabled = false;
        var third = reach.AddComponent<TriggerLog>();
        PhysicsScene.Capsule("enemy", new Vector3(51f, 0f, 0f), 0.5f, 2f, body: true);

        world.PhysicsStep();

        Assert.Equal("Enter enemy", first.Take());
        Assert.Equal("-", disabled.Take());
        Assert.Equal("Enter enemy", third.Take());
        // The character's own capsule is solid, as is the enemy's, so this notice can only come
        // from the reach trigger two levels below.
        Assert.Equal("Enter enemy", characterLog.Take());
        // The model lies between the collider and the body but owns neither, so it hears nothing.
        Assert.Equal("-", modelLog.Take());

        // The enemy leaves: the exit reaches both ends again.
        GameObject.Find("enemy")!.Transform.Position = new Vector3(60f, 0f, 0f);
        world.PhysicsStep();
        Assert.Equal("Exit enemy", first.Take());
        // At x = 60 the enemy is far outside the sphere, which ends at 52.
        Assert.Equal("Exit enemy", characterLog.Take());
    }

    [Fact]
    public void Notices_go_exits_first_then_enters_then_stays_each_in_registration_order_of_the_pair()
    {
        using var world = World.Create();
        var heard = new List<string>();

        // The grid lists the low colliders' cells in another order than they registered, so pairs are found unsorted.
        var far = PhysicsScene.Box("far", new Vector3(2.5f, 0f, 0f), new Vector3(1f));
        var near = PhysicsScene.Box("near", new Vector3(-0.5f, 0f, 0f), new Vector3(1f));
        // Spans x = -1 to 3 and so overlaps the other three. The others do not touch one another,
        // which leaves exactly three pairs, each with this object's body.
        var seeker = PhysicsScene.Box("seeker", new Vector3(1f, 0f, 0f), new Vector3(4f), trigger: true, body: true);
        var volume = PhysicsScene.Box("volume", new Vector3(1f, 0f, 0f), new Vector3(1f), trigger: true);
        foreach (var part in new[] { far, near, seeker, volume })
        {
            // One list shared by the four logs records the order across objects, which separate
            // logs could not show.
            part.AddComponent<SharedLog>().Heard = heard;
        }

        world.PhysicsStep();
        // Read "far<-seeker" as far hearing about seeker. Pairs are sorted by their earlier
        // collider, then by the later one, and within a pair the earlier registered side hears
        // first: far and seeker, near and seeker, seeker and volume.
        Assert.Equal("Enter far<-seeker, Enter seeker<-far, Enter near<-seeker, Enter seeker<-near, Enter seeker<-volume, Enter volume<-seeker", string.Join(", ", heard));

        heard.Clear();
        near.Transform.Position = new Vector3(-10f, 0f, 0f);
        world.PhysicsStep();
        // The near pair registered second, yet its exit comes before the stay of the far pair, so
        // the kind of notice outranks the registration order.
        Assert.Equal("Exit near<-seeker, Exit seeker<-near, Stay far<-seeker, Stay seeker<-far, Stay seeker<-volume, Stay volume<-seeker", string.Join(", ", heard));
    }

    [Fact]
    public void Each_listener_hears_the_notices_its_type_or_a_base_type_handles()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var inherited = volume.AddComponent<InheritedLog>();
        var entersOnly = volume.AddComponent<EnterCounter>();
        // Handles no trigger notice and stands before the last log, which must still hear
        // everything.
        volume.AddComponent<Deaf>();
        var last = volume.AddComponent<TriggerLog>();
        var mover = PhysicsScene.Sphere("mover", new Vector3(5f, 0f, 0f), 0.5f, body: true);

        var heard = new List<string>();
        // At 0 the mover enters, at 0.5 it stays and at 5 it leaves. It also starts at 5, but it
        // is moved before the first step.
        foreach (var x in new[] { 0f, 0.5f, 5f })
        {
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            world.PhysicsStep();
            heard.Add(inherited.Take() + " | " + last.Take());
        }

        Assert.Equal(new[] { "Enter mover | Enter mover", "Stay mover | Stay mover", "Exit mover | Exit mover" }, heard);
        // The stay and the exit must not reach a component that handles only enters.
        Assert.Equal(1, entersOnly.Enters);
    }

    [Fact]
    public void The_other_collider_carries_its_object_tag_and_components()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var catcher = volume.AddComponent<CatchOther>();
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        mover.Tag = "Player";
        var marker = mover.AddComponent<TriggerLog>();

        world.PhysicsStep();

        Assert.NotNull(catcher.Other);
        // The listener receives the other side's collider, not its own, and can reach the object,
        // tag and sibling components through it.
        Assert.Same(mover, catcher.Other!.GameObject);
        Assert.True(catcher.Other.CompareTag("Player"));
        Assert.Same(marker, catcher.Other.GetComponent<TriggerLog>());
    }

    [Fact]
    public void A_body_velocity_moves_it_every_step()
    {
        using var world = World.Create();
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true);
        mover.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 2f);

        world.StepFrames(5, PhysicsScene.Step);

        // Velocity times step times count: 2 * 0.02 * 5 = 0.2.
        Assert.Equal(0.2f, mover.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_copied_object_gets_its_own_collider_record()
    {
        using var world = World.Create();
        var volume = PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = volume.AddComponent<TriggerLog>();
        var original = PhysicsScene.Sphere("mover", new Vector3(10f, 0f, 0f), 0.5f, body: true);
        // Registers the original, 10 away from the volume, before it is copied. It sends no notice
        // at this point.
        world.PhysicsStep();

        // The copy appears at the origin, inside the volume, so the next step lets it enter while
        // the original is still outside.
        var copy = EngineObject.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        world.PhysicsStep();
        original.Transform.Position = new Vector3(0.5f, 0f, 0f);
        world.PhysicsStep();

        Assert.NotSame(original.GetComponent<Collider>(), copy.GetComponent<Collider>());
        // Within a step enters come before stays.
        Assert.Equal("Enter mover, Enter mover, Stay mover", log.Take());
        // The volume, the original and the copy: a copy that shared the original's record would
        // leave only two.
        Assert.Equal(3, world.GetSystem<PhysicsWorld>().ColliderCount);
    }

    /// <summary>
    /// Each volume is centred on the origin and named "volume", because the expected lines depend
    /// on that name. The unrotated ones reach 1 along x, and the last arm serves the rotated box.
    /// </summary>
    private static GameObject MakeVolume(Volume kind) => kind switch
    {
        Volume.TriggerBox => PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true),
        Volume.TriggerSphere => PhysicsScene.Sphere("volume", Vector3.Zero, 1f, trigger: true),
        Volume.TriggerBoxWithBody => PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true, body: true),
        _ => Rotated(PhysicsScene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true)),
    };

    private static GameObject Rotated(GameObject gameObject)
    {
        gameObject.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
        return gameObject;
    }

    /// <summary>
    /// Each mover reaches 0.5 along x, which the scripted paths rely on. The last arm serves the
    /// solid sphere without a body.
    /// </summary>
    private static GameObject MakeMover(Mover kind) => kind switch
    {
        Mover.SphereBody => PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, body: true),
        Mover.CapsuleBody => PhysicsScene.Capsule("mover", Vector3.Zero, 0.5f, 3f, body: true),
        Mover.BoxBody => PhysicsScene.Box("mover", Vector3.Zero, new Vector3(1f), body: true),
        Mover.TriggerSphereBody => PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f, trigger: true, body: true),
        _ => PhysicsScene.Sphere("mover", Vector3.Zero, 0.5f),
    };

    /// <summary>
    /// Counts enters and stays only while its flag is on, which separates what a script chooses to
    /// react to from what the physics step sends.
    /// </summary>
    private sealed class FlaggedVolume : Component
    {
        public bool IsActive { get; set; }

        public int EntersWhileActive { get; private set; }

        public int StaysWhileActive { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (IsActive)
            {
                EntersWhileActive++;
            }
        }

        protected internal override void OnTriggerStay(Collider other)
        {
            if (IsActive)
            {
                StaysWhileActive++;
            }
        }
    }

    /// <summary>
    /// Writes its own object's name before the other's, so lines from several objects can share one
    /// list. The list must be replaced with the shared one before the first step.
    /// </summary>
    private sealed class SharedLog : Component
    {
        public List<string> Heard { get; set; } = new();

        protected internal override void OnTriggerEnter(Collider other) => Heard.Add("Enter " + Name + "<-" + other.Name);

        protected internal override void OnTriggerStay(Collider other) => Heard.Add("Stay " + Name + "<-" + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Heard.Add("Exit " + Name + "<-" + other.Name);
    }

    /// <summary>
    /// Overrides nothing, so it hears notices only through the handlers of its base type.
    /// </summary>
    private sealed class InheritedLog : TriggerLog
    {
    }

    private sealed class EnterCounter : Component
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    private sealed class Deaf : Component
    {
        protected internal override void Update()
        {
        }
    }

    /// <summary>
    /// Disables the collider of its own object from within the notice, while notices for the same
    /// pair are still being sent.
    /// </summary>
    private sealed class SwitchOffOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => GetComponent<Collider>()!.Enabled = false;
    }

    private sealed class CatchOther : Component
    {
        /// <summary>
        /// Null until the first enter; a later enter replaces it.
        /// </summary>
        public Collider? Other { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Other = other;
    }
}
