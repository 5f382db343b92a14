using System.Globalization;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The check scene's sparring partner: an enemy that never dies, registered with the enemy registry like any
/// spawned enemy, so the knight's reach, distance pass and swings treat it as one. Every hit makes it wobble,
/// spill straw and log the hit; its health fills up again whenever a hit would kill it.
/// </summary>
public sealed class TrainingDummy : EnemyBase
{
    public const float HealthAtLevelZero = 100f;

    public static readonly Template Template = new("Training Dummy", static root =>
    {
        var wobble = TrainingDummyModel.Build(root);
        root.AddComponent<DummyHealth>();
        var dummy = root.AddComponent<TrainingDummy>();
        dummy.EnemyType = EnemyType.redsoldier;
        dummy.healthBase = HealthAtLevelZero;
        dummy.Wobble = wobble;
        dummy.Straw = StrawBurst(root.Transform);
    });

    public Transform? Wobble { get; set; }

    public ParticleSystem? Straw { get; set; }

    /// <summary>Hits taken so far.</summary>
    public int Hits { get; private set; }

    /// <summary>The dummy's health took <paramref name="damage"/>: it shows and tells.</summary>
    public void Struck(float damage, float healthLeft)
    {
        Hits++;
        if (Wobble.Exists())
        {
            Wobble.KillTweens(complete: true);
            Wobble.PunchRotation(new Vector3(-14f, 0f, 6f), 0.35f, vibrato: 6);
        }

        if (Straw.Exists())
        {
            Straw.Play();
        }

        DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"CharacterCheck: the dummy took a hit of {damage:0} ({healthLeft:0} of {CharacterStats.health:0} left, hit {Hits})"));
    }

    protected override void Start()
    {
        base.Start();
        if (EnemyHolder.instance.Exists())
        {
            EnemyHolder.instance.AddEnemy(this);
        }
    }

    private static ParticleSystem StrawBurst(Transform root)
    {
        var holder = new GameObject("Straw Burst");
        holder.Transform.SetParent(root, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.2f);
        var straw = holder.AddComponent<ParticleSystem>();
        straw.PlayOnAwake = false;
        straw.Looping = false;
        straw.Duration = 0.3f;
        straw.RateOverTime = 0f;
        straw.Bursts.Add(new ParticleBurst(0f, 14));
        straw.StartColor = TrainingDummyModel.Straw;
        straw.StartSize = new FloatRange(0.05f, 0.1f);
        straw.StartSpeed = new FloatRange(1.5f, 3f);
        straw.StartLifetime = new FloatRange(0.4f, 0.7f);
        straw.GravityModifier = 1.2f;
        straw.Shape = ParticleShape.Sphere;
        straw.ShapeRadius = 0.2f;
        return straw;
    }
}
