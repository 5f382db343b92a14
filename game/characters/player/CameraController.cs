using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The game camera: it looks down on the knight from its authored angle and follows it on the two horizontal axes,
/// keeping its height, covering <see cref="followSpeed"/> of the remaining way each frame (1: exactly the target
/// plus <see cref="offset"/>). Shops and the wheel park it at a viewpoint and give it back to the knight; in the
/// bonus dungeon it stays inside a corridor 34 units wide.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Seconds of the tweens to a viewpoint and back.</summary>
    public const float MoveSeconds = 0.2f;

    /// <summary>Half the bonus dungeon's corridor.</summary>
    public const float BonusCorridorHalfWidth = 17f;

    public static CameraController? Instance { get; private set; }

    public bool isFollow { get; set; }

    /// <summary>Where the camera stands relative to its target.</summary>
    public Vector3 offset { get; set; }

    /// <summary>The camera's angles at its first run, restored when it returns to the knight.</summary>
    public Vector3 rotation { get; private set; }

    public Transform? target { get; set; }

    /// <summary>The share of the remaining way covered in one frame (not per second), clamped to 0..1.</summary>
    public float followSpeed { get; set; } = 1f;

    /// <summary>Tweens to <paramref name="viewpoint"/>'s pose in 0.2 s and stops following until <see cref="MoveToPlayer"/>.</summary>
    public void MoveTo(Transform viewpoint, Action? OnComplete)
    {
        Transform.RotateTo(viewpoint.EulerAngles, MoveSeconds);
        Transform.MoveTo(viewpoint.Position, MoveSeconds).OnComplete(() => OnComplete?.Invoke());
        isFollow = false;
    }

    /// <summary>Tweens back to the target plus the offset on all three axes and to the first-run angles, then follows again.</summary>
    public void MoveToPlayer(Action? OnComplete)
    {
        var to = target.Exists() ? target.Position + offset : Transform.Position;
        Transform.MoveTo(to, MoveSeconds).OnComplete(() =>
        {
            isFollow = true;
            OnComplete?.Invoke();
        });
        Transform.RotateTo(rotation, MoveSeconds);
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        isFollow = true;
        rotation = Transform.EulerAngles;
        followSpeed = 1f;
        target = Player.Instance.Exists() ? Player.Instance.Transform : null;
    }

    protected override void Update()
    {
        if (!isFollow || !target.Exists())
        {
            return;
        }

        var k = Mathx.Clamp01(followSpeed);
        var position = Transform.Position;
        var goal = target.Position + offset;
        Transform.Position = new Vector3(position.X + ((goal.X - position.X) * k), position.Y, position.Z + ((goal.Z - position.Z) * k));
    }

    protected override void LateUpdate()
    {
        if (LevelManager.Instance is { isBonusLevel: true })
        {
            var position = Transform.Position;
            Transform.Position = position with { X = Mathx.Clamp(position.X, -BonusCorridorHalfWidth, BonusCorridorHalfWidth) };
        }
    }

    protected override void OnDestroy()
    {
        Transform.KillTweens();
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
