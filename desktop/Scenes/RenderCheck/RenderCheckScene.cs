using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Audio;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Video;

namespace Lanternhall.Desktop.Scenes.RenderCheck;

/// <summary>
/// One of each thing the renderer draws, laid out so that a screenshot can be checked by a few pixels: a lit
/// knight in the middle (idle animation, blob shadow), a hooded archer behind it drawing its bow (a blend shape), a burst of orange sparks on the left of the picture, a
/// magenta trail circling on the right, a yellow label and a green-on-red fill bar over the knight, props
/// built in code, a textured floor, walls and fog behind, and a video placeholder playing on a screen on the
/// wall (kept clear of the checked boxes, since its colour bars would match them). The burst makes a sound. The camera stands at -Z looking along +Z, and the
/// knight is turned to face it, so the picture's left is the world's -X.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static readonly Color ClearColor = new(0.08f, 0.09f, 0.14f);
    public static readonly Color SparkColor = new(1f, 0.38f, 0.04f);
    public static readonly Color GlowColor = new(1f, 0.8f, 0.3f, 0.5f);
    public static readonly Color TrailColor = new(1f, 0.1f, 0.9f);
    public static readonly Color LabelColor = new(1f, 0.88f, 0.1f);
    public static readonly Color FillColor = new(0.15f, 0.9f, 0.2f);
    public static readonly Color BarBackColor = new(0.6f, 0.05f, 0.05f);

    public static readonly Vector3 SparkCentre = new(-1.3f, 0.9f, -1f);
    public static readonly Vector3 TrailCentre = new(1.25f, 0.9f, -1f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, -6.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.3f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = ClearColor;
        camera.FieldOfView = 55f;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.AmbientColor = new Color(0.3f, 0.32f, 0.4f);

        var fog = new GameObject("Fog").AddComponent<DistanceFog>();
        fog.Color = ClearColor;
        fog.StartDistance = 10f;
        fog.EndDistance = 28f;

        BuildRoom();
        BuildKnight();
        BuildArcher();
        BuildSparks();
        BuildTrail();
        BuildProps();
        BuildScreen();
    }

    private static void BuildRoom()
    {
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = WallMeshes.Floor(new[] { new Vector2(-8f, -8f), new Vector2(8f, -8f), new Vector2(8f, 24f), new Vector2(-8f, 24f) }, 0.1f, 0.5f);
        floor.Material = new Material(new Color(0.75f, 0.7f, 0.62f)) { MainTexture = Checker(), Name = "Flagstones" };

        var walls = new GameObject("Walls").AddComponent<MeshRenderer>();
        walls.Mesh = WallMeshes.Path(new[] { new Vector2(-6f, -2f), new Vector2(-6f, 5f), new Vector2(6f, 5f), new Vector2(6f, -2f) }, 3.2f, 0.4f, closed: false);
        walls.Material = new Material(new Color(0.55f, 0.45f, 0.42f));
    }

    private static void BuildKnight()
    {
        var knight = HumanoidRig.Create("Knight", HumanoidLook.Knight, Vector3.Zero);
        knight.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        knight.AddComponent<ClipPlayer>().Play(HumanoidClips.Idle());
        knight.GetComponent<BlobShadow>()!.Opacity = 0.6f;

        var label = new GameObject("Name").AddComponent<WorldLabel>();
        label.Transform.SetParent(knight.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, 2.55f, 0f);
        label.Text = "LANTERN";
        label.FontSize = 0.42f;
        label.Color = LabelColor;
        label.OutlineColor = Color.Black;

        var bar = new GameObject("Health").AddComponent<WorldFillBar>();
        bar.Transform.SetParent(knight.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        bar.Size = new Vector2(1.4f, 0.2f);
        bar.Border = 0.03f;
        bar.FillAmount = 0.6f;
        bar.FillColor = FillColor;
        bar.BackgroundColor = BarBackColor;

        var mark = new GameObject("Mark").AddComponent<WorldSprite>();
        mark.Transform.SetParent(knight.Transform, false);
        mark.Transform.LocalPosition = new Vector3(0.95f, 2.2f, 0f);
        mark.Sprite = new Sprite(GeneratedTextures.Arrow(64), pixelsPerUnit: 200f);
        mark.Color = new Color(0.3f, 0.8f, 1f);
    }

    /// <summary>A goblin behind the knight drawing its bow: the bow's blend shape pulls the string back.</summary>
    private static void BuildArcher()
    {
        var archer = HumanoidRig.Create("Archer", HumanoidLook.Goblin, new Vector3(-0.9f, 0f, 2.6f));
        archer.Transform.EulerAngles = new Vector3(0f, 150f, 0f);
        var outfit = archer.GetComponent<Outfit>()!;
        outfit.Wear(HumanoidRig.HeadSlot, "Hood");
        outfit.TakeOff(HumanoidRig.WeaponSlot);
        outfit.Wear(HumanoidRig.OffhandSlot, "Bow");
        archer.AddComponent<ClipPlayer>().Play(HumanoidClips.DrawBow());
    }

    /// <summary>A burst of embers (blended, so their colour stays orange on any floor) with a child glow added on top.</summary>
    private static void BuildSparks()
    {
        var sparks = new GameObject("Sparks");
        sparks.SetActive(false);
        sparks.Transform.Position = SparkCentre;
        var embers = Burst(sparks, 70, SparkColor, new FloatRange(0.25f, 0.4f), EffectBlendMode.Alpha);
        embers.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var glow = new GameObject("Glow");
        glow.Transform.SetParent(sparks.Transform, false);
        Burst(glow, 25, GlowColor, new FloatRange(0.15f, 0.25f), EffectBlendMode.Additive).PlayOnAwake = false;
        var sound = sparks.AddComponent<AudioSource>();
        sound.Clip = ClipSynth.Mix("Burst", ClipSynth.Noise("Crackle", 0.5f, brightness: 0.5f, volume: 0.5f), ClipSynth.Sweep("Whoomp", 180f, 60f, 0.4f, Waveform.Triangle, Envelope.Pluck, 0.5f));
        sparks.SetActive(true);

        // One call plays the parent and its child.
        embers.Play(withChildren: true);
    }

    private static ParticleSystem Burst(GameObject holder, int count, Color color, FloatRange size, EffectBlendMode blend)
    {
        var system = holder.AddComponent<ParticleSystem>();
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.1f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Looping = false;
        system.Duration = 1f;
        system.StartLifetime = new FloatRange(2.5f, 3f);
        system.StartSpeed = new FloatRange(0.5f, 1.2f);
        system.StartSize = size;
        system.StartColor = color;
        system.StartRotation = new FloatRange(0f, 90f);
        system.Drag = 1.5f;
        system.GravityModifier = 0.05f;
        system.BlendMode = blend;
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        return system;
    }

    private static void BuildTrail()
    {
        var blade = new GameObject("Blade");
        var orbit = blade.AddComponent<OrbitMotion>();
        orbit.Centre = TrailCentre;
        orbit.Radius = 0.5f;
        orbit.Speed = 0.8f;
        var trail = blade.AddComponent<TrailRenderer>();
        trail.Time = 0.9f;
        trail.StartWidth = 0.24f;
        trail.EndWidth = 0.05f;
        trail.StartColor = TrailColor;
        trail.EndColor = TrailColor.WithAlpha(0.3f);
        trail.MinVertexDistance = 0.02f;
    }

    private static void BuildProps()
    {
        Prop("Barrel", PropMeshes.Barrel(), new Vector3(3.4f, 0f, 2.5f), new Material(new Color(0.55f, 0.36f, 0.2f)), new Material(new Color(0.3f, 0.3f, 0.32f)));
        Prop("Crate", PropMeshes.Crate(0.9f), new Vector3(-3.4f, 0f, 2.6f), new Material(new Color(0.7f, 0.5f, 0.28f)));
        Prop("Chest", PropMeshes.Chest(), new Vector3(-1.6f, 0f, 3.2f), new Material(new Color(0.45f, 0.26f, 0.14f)), new Material(new Color(0.9f, 0.7f, 0.2f)) { EmissionColor = new Color(0.15f, 0.1f, 0f) });
        Prop("Pillar", PropMeshes.Pillar(0.3f, 3.2f), new Vector3(1.6f, 0f, 4.3f), new Material(new Color(0.7f, 0.7f, 0.72f)));
    }

    /// <summary>A screen on the back wall, left of the label, showing a placeholder video of the default length.</summary>
    private static void BuildScreen()
    {
        var screen = new GameObject("Screen");
        screen.Transform.Position = new Vector3(-2.4f, 2.3f, 4.78f);
        var player = screen.AddComponent<VideoPlayer>();
        player.Url = "intro.mp4";
        player.IsLooping = true;
        var renderer = screen.AddComponent<MeshRenderer>();
        renderer.Mesh = QuadMesh.Create(1.1f, 1.1f);
        renderer.Material = new Material(Color.White) { EmissionColor = new Color(0.35f, 0.35f, 0.35f) };
        screen.AddComponent<VideoScreen>();
    }

    private static void Prop(string name, MeshGeometry mesh, Vector3 position, params Material[] materials)
    {
        var prop = new GameObject(name);
        prop.Transform.Position = position;
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetMaterials(materials);
    }

    private static Texture2D Checker()
    {
        var texture = new Texture2D(8, 8, name: "Checker");
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var light = ((x / 4) + (y / 4)) % 2 == 0;
                texture.SetPixel(x, y, light ? Color.White : new Color(0.78f, 0.78f, 0.78f));
            }
        }

        return texture;
    }
}
