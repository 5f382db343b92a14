using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The island menu's camera: it leaves the rig when it first runs and then eases towards one of the rig's two poses
/// each frame, switching pose whenever the browse view opens or an island is confirmed.
/// </summary>
public sealed class MetaCameraController : Behaviour
{
    /// <summary>The share of the remaining way covered each frame, whatever the frame's length.</summary>
    public const float FollowPerFrame = 0.023f;

    private MetaIslandManager? listened;

    public static MetaCameraController? Instance { get; private set; }

    public Transform? NormalCameraPos { get; set; }

    public Transform? MapSellectCameraPos { get; set; }

    /// <summary>True while the normal pose is the target.</summary>
    public bool IsNormalCameraPos { get; set; } = true;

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
        if (NormalCameraPos.Exists())
        {
            Transform.Position = NormalCameraPos.Position;
            Transform.Rotation = NormalCameraPos.Rotation;
        }

        Transform.SetParent(null, worldPositionStays: true);
        listened = MetaIslandManager.Instance;
        if (listened.Exists())
        {
            listened.OnIslandSellect += TogglePose;
            listened.OnIslandSellectView += TogglePose;
        }
    }

    protected override void Update()
    {
        var pose = IsNormalCameraPos ? NormalCameraPos : MapSellectCameraPos;
        if (!pose.Exists())
        {
            return;
        }

        Transform.Position = Vector3.Lerp(Transform.Position, pose.Position, FollowPerFrame);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, pose.Rotation, FollowPerFrame);
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.OnIslandSellect -= TogglePose;
            listened.OnIslandSellectView -= TogglePose;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void TogglePose() => IsNormalCameraPos = !IsNormalCameraPos;
}
