/*
 * Computes position, shape, size, colour and spin from an object's index, so two renderers can
 * draw one layout without sharing objects. Build turns these formulas into GameObjects for
 * EngineLoop, while BareRaylibLoop calls them directly, so changing one changes both runs. The
 * light and the particles' gravity and launch speed are set in Build and again in BareRaylibLoop,
 * so those must be edited in both places. Build needs a world to have been created first.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Bench.Rendering;

/// <summary>
/// The measured scene: 300 lit shapes in a 15 × 20 grid, each turning, and 20 particle systems above them,
/// seen from above at an angle. <see cref="Layout"/> describes it once so both the engine and the bare
/// Raylib loop draw the same things.
/// </summary>
internal static class BenchScene
{
    public const int Columns = 15;
    public const int Rows = 20;
    public const int ObjectCount = Columns * Rows;
    public const int SystemCount = 20;
    public const float ParticleRate = 30f;
    public const float ParticleLifetime = 1.5f;
    public const float ParticleSize = 0.35f;

    public static readonly Vector3 CameraPosition = new(0f, 14f, -16f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 4f);
    public const float FieldOfView = 60f;

    /// <summary>
    /// The order matters: object i takes entry i % 5 here, and the bare loop indexes its uploaded
    /// meshes the same way.
    /// </summary>
    public static readonly PrimitiveShape[] Shapes = { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Capsule };

    /// <summary>
    /// Integer halves (7 and 10) centre the columns on X and put the rows around Z = 4. Object 0
    /// lands at (-9.1, 0.6, -9) and object 299 at (9.1, 0.6, 15.7).
    /// </summary>
    public static Vector3 ObjectPosition(int i) => new(((i % Columns) - (Columns / 2)) * 1.3f, 0.6f, ((i / Columns) - (Rows / 2)) * 1.3f + 4f);

    public static PrimitiveShape ObjectShape(int i) => Shapes[i % Shapes.Length];

    public static float ObjectScale(int i) => ObjectShape(i) is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? 0.45f : 0.8f;

    /// <summary>
    /// Each multiplier shares no factor with 100, so a channel passes through 100 different steps
    /// before the colours repeat at object 100. Values stay from 0.3 to 0.894; object 1 gets
    /// (0.522, 0.666, 0.798).
    /// </summary>
    public static Color ObjectColor(int i) => new(0.3f + (0.6f * ((i * 37) % 100) / 100f), 0.3f + (0.6f * ((i * 61) % 100) / 100f), 0.3f + (0.6f * ((i * 83) % 100) / 100f));

    /// <summary>Degrees a second about Y; varies so the shapes do not turn in step.</summary>
    public static float SpinSpeed(int i) => 30f + ((i * 17) % 90);

    /// <summary>
    /// Four rows of five: system 0 stands at (-8, 2.2, -6) and system 19 at (8, 2.2, 9).
    /// </summary>
    public static Vector3 SystemPosition(int s) => new(((s % 5) - 2) * 4f, 2.2f, ((s / 5) - 2) * 5f + 4f);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);
        cameraObject.AddComponent<Camera>().FieldOfView = FieldOfView;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var spinners = new Transform[ObjectCount];
        var speeds = new float[ObjectCount];
        for (var i = 0; i < ObjectCount; i++)
        {
            var shape = new GameObject("Shape" + i);
            shape.Transform.Position = ObjectPosition(i);
            shape.Transform.LocalScale = new Vector3(ObjectScale(i));
            var renderer = shape.AddComponent<MeshRenderer>();
            renderer.Shape = ObjectShape(i);
            renderer.Material = new Material(ObjectColor(i));
            spinners[i] = shape.Transform;
            speeds[i] = SpinSpeed(i);
        }

        var spin = new GameObject("Spin").AddComponent<SpinAll>();
        spin.Targets = spinners;
        spin.Speeds = speeds;

        for (var s = 0; s < SystemCount; s++)
        {
            var holder = new GameObject("Fountain" + s);
            // The holder stays inactive while the system is configured and is switched on last, so
            // the system first becomes active with its settings complete.
            holder.SetActive(false);
            holder.Transform.Position = SystemPosition(s);
            var system = holder.AddComponent<ParticleSystem>();
            system.RateOverTime = ParticleRate;
            system.StartLifetime = ParticleLifetime;
            system.StartSpeed = new FloatRange(1f, 2f);
            system.StartSize = ParticleSize;
            system.ShapeRadius = 0.2f;
            system.GravityModifier = 0.2f;
            system.StartColor = ObjectColor(s * 7);
            system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            system.BlendMode = s % 2 == 0 ? EffectBlendMode.Additive : EffectBlendMode.Alpha;
            holder.SetActive(true);
        }
    }

    /// <summary>Turns every shape about Y from one per-frame hook.</summary>
    private sealed class SpinAll : Behaviour
    {
        /// <summary>
        /// Targets and Speeds are parallel arrays: Speeds needs at least as many entries, or Update
        /// indexes past its end. The empty defaults make an Update before assignment do nothing.
        /// </summary>
        public Transform[] Targets { get; set; } = Array.Empty<Transform>();

        public float[] Speeds { get; set; } = Array.Empty<float>();

        protected internal override void Update()
        {
            for (var i = 0; i < Targets.Length; i++)
            {
                Targets[i].Rotate(Vector3.UnitY, Speeds[i] * Time.DeltaTime, Space.World);
            }
        }
    }
}
