/*
 * Measures the time and allocations of stepping one engine frame with tweens, animators or both
 * running. Setup builds the world, fills it as Scene asks and steps it ten frames. OneFrame then
 * steps that same world again and again, so each call continues from the state the last one left.
 * The tweens therefore get a loop count of -1 and the clips loop, so that the load does not run
 * out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Bench.Tweening;

/// <summary>
/// One frame of a scene with 10,000 running tweens and 200 animated characters (12-part rigs, a base and an
/// upper-body layer, clip events), and of each half alone.
/// </summary>
[MemoryDiagnoser]
public class AnimatedFrameBenchmark
{
    private const int TweenCount = 10_000;
    private const int CharacterCount = 200;
    private World world = null!;

    public enum Load
    {
        TweensAndAnimators,
        TweensOnly,
        AnimatorsOnly,
    }

    [Params(Load.TweensAndAnimators, Load.TweensOnly, Load.AnimatorsOnly)]
    public Load Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        world = World.Create();
        if (Scene != Load.AnimatorsOnly)
        {
            AddTweens();
        }

        if (Scene != Load.TweensOnly)
        {
            AddCharacters();
        }

        // Work that only the first frames do falls here, outside the measured steps.
        world.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void OneFrame() => world.Step(1f / 60f);

    private static void AddTweens()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = new GameObject("tweened " + i).Transform;
            // Rows of 100; integer division picks the row, so i = 250 lands at (50, 0, 2).
            transform.Position = new Vector3(i % 100, 0f, i / 100);
            // The remainder gives each of the four kinds 2,500 tweens. Move durations spread from
            // 1.0 to 1.6 seconds (i = 20 gives 1 + 6 * 0.1), so the moves do not all turn in the
            // same frame.
            _ = (i % 4) switch
            {
                0 => (Tween)transform.MoveTo(transform.Position + Vector3.UnitY, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo),
                1 => transform.ScaleTo(1.3f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
                2 => transform.LocalRotateTo(new Vector3(0f, 360f, 0f), 2f, RotateMode.WholeTurns).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental),
                _ => transform.PunchScale(new Vector3(0.2f), 0.5f).SetLoops(-1),
            };
        }
    }

    private static void AddCharacters()
    {
        var controller = KnightController();
        for (var i = 0; i < CharacterCount; i++)
        {
            var model = Rig("knight " + i);
            model.Transform.Position = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            model.AddComponent<SwingHandler>();
            var animator = model.AddComponent<Animator>();
            // The controller is built once and shared; each animator wraps it in its own override.
            animator.Controller = new AnimatorOverrideController(controller);
            // Even characters walk and odd ones idle; every third, 67 of 200, has the upper-body
            // layer at full weight, the rest at zero.
            animator.SetBool("Walk", i % 2 == 0);
            animator.SetLayerWeight(1, i % 3 == 0 ? 1f : 0f);
            animator.SetFloat("AttackSpeed", 1f + i % 5 * 0.1f);
        }
    }

    /// <summary>
    /// A parent must stand before its children, because Rig looks it up among the parts already
    /// created.
    /// </summary>
    private static readonly string[] Parts =
    {
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Head", "Hips/Spine/Chest/ArmL", "Hips/Spine/Chest/ArmL/HandL",
        "Hips/Spine/Chest/ArmR", "Hips/Spine/Chest/ArmR/HandR", "Hips/LegL", "Hips/LegL/FootL", "Hips/LegR", "Hips/LegR/FootR",
    };

    private static GameObject Rig(string name)
    {
        var root = new GameObject(name);
        foreach (var path in Parts)
        {
            // "Hips/Spine/Chest" splits at index 10 into parent "Hips/Spine" and name "Chest";
            // "Hips" gives -1 and goes directly under the root.
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
            new GameObject(path[(slash + 1)..]).Transform.SetParent(parent, false);
        }

        return root;
    }

    private static AnimatorController KnightController()
    {
        var idle = new AnimationClip("Idle", 2f, isLooping: true).KeyPosition("Hips", (0f, Vector3.Zero), (1f, new Vector3(0f, 0.05f, 0f)), (2f, Vector3.Zero));
        var walk = new AnimationClip("Walk", 0.8f, isLooping: true);
        foreach (var part in Parts)
        {
            walk.KeyRotation(part, (0f, new Vector3(-20f, 0f, 0f)), (0.4f, new Vector3(20f, 0f, 0f)), (0.8f, new Vector3(-20f, 0f, 0f)));
        }

        // The event names match the methods of SwingHandler, so the two must be renamed together.
        var swing = new AnimationClip("Swing", 0.6f, isLooping: true)
            .KeyRotation("Hips/Spine/Chest/ArmR", (0f, Vector3.Zero), (0.3f, new Vector3(-100f, 0f, 0f)), (0.6f, Vector3.Zero))
            .KeyRotation("Hips/Spine/Chest", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 30f, 0f)), (0.6f, Vector3.Zero))
            .AddEvent(0.3f, "Attack")
            .AddEvent(0.55f, "EndAttack");

        var controller = new AnimatorController("Knight").AddBool("Walk").AddFloat("AttackSpeed", 1f).AddTrigger("Skill");
        var baseLayer = controller.AddLayer("Base");
        var idleState = baseLayer.AddState("Idle", idle);
        var walkState = baseLayer.AddState("Walk", walk);
        idleState.AddTransition(walkState).When("Walk");
        walkState.AddTransition(idleState).WhenNot("Walk");
        // Added second, so this is the layer that AddCharacters addresses as index 1; it starts at
        // weight 0.
        controller.AddLayer("UpperBody", 0f, "Hips/Spine").AddState("Swing", swing).WithSpeedParameter("AttackSpeed");
        return controller;
    }

    /// <summary>
    /// Attack adds one and EndAttack takes it back, so a full swing leaves Hits unchanged.
    /// </summary>
    private sealed class SwingHandler : Component
    {
        public int Hits { get; private set; }

        public void Attack() => Hits++;

        public void EndAttack() => Hits--;
    }
}
