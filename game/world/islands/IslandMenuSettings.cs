using System.Numerics;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The island menu's tuned values: the swipe threshold, the spacing and pace of the row and the rig's two camera poses.</summary>
public sealed class IslandMenuSettings : IContentRecord
{
    public const string Path = "islands/island-menu.json";

    /// <summary>Screen pixels a touch must move in one frame to count as a swipe.</summary>
    public required float Sensivity { get; init; }

    /// <summary>Game time before which the first swipe is ignored.</summary>
    public required float activateDelay { get; init; }

    public required float DistanceBetweenMaps { get; init; }

    /// <summary>The first wait of the background island creation.</summary>
    public required float mapspawndelay { get; init; }

    /// <summary>Whether the normal pose is the camera's first target.</summary>
    public required bool IsNormalCameraPos { get; init; }

    /// <summary>The pose over the chosen island, relative to the rig.</summary>
    public required CameraPose NormalCameraPos { get; init; }

    /// <summary>The browse view's pose, higher and further back to show the row.</summary>
    public required CameraPose MapSellectCameraPos { get; init; }

    public static IslandMenuSettings Load() => ContentLoader.Load<IslandMenuSettings>(Path);

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(Sensivity), Sensivity, 0f);
        problems.AtLeast(nameof(activateDelay), activateDelay, 0f);
        problems.AtLeast(nameof(DistanceBetweenMaps), DistanceBetweenMaps, 0.01f);
        problems.AtLeast(nameof(mapspawndelay), mapspawndelay, 0f);
        problems.Within(nameof(NormalCameraPos), NormalCameraPos);
        problems.Within(nameof(MapSellectCameraPos), MapSellectCameraPos);
    }
}

/// <summary>A camera pose: where the camera stands and the point it looks at, as [x, y, z].</summary>
public sealed class CameraPose : IContentRecord
{
    public required float[] Position { get; init; }

    public required float[] LookAt { get; init; }

    public Vector3 PositionVector => new(Position[0], Position[1], Position[2]);

    public Vector3 LookAtVector => new(LookAt[0], LookAt[1], LookAt[2]);

    public void Validate(ContentProblems problems)
    {
        if (Position.Length != 3)
        {
            problems.Add(nameof(Position), "needs three numbers, x, y and z");
        }

        if (LookAt.Length != 3)
        {
            problems.Add(nameof(LookAt), "needs three numbers, x, y and z");
        }
        else if (Position.Length == 3 && PositionVector == LookAtVector)
        {
            problems.Add(nameof(LookAt), "must differ from the position");
        }
    }
}
