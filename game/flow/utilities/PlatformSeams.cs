using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Flow;

/// <summary>Connects the game's input, navigation and haptics seams to the platform when the application loads.</summary>
public static class PlatformSeams
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Connect()
    {
        TouchManager.DefaultSource = PlatformTouchSource.Instance;
        VectorUtils.Sample = SampleNavMesh;
        HapticManager.Device = PlatformHaptics.Instance;
    }

    private static Vector3? SampleNavMesh(Vector3 point, float maxDistance) =>
        NavMesh.SamplePosition(point, out var hit, maxDistance, NavMesh.AllAreas) ? hit.Position : null;
}
