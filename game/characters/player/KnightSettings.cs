using System.Numerics;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Characters;

/// <summary>The knight's tuned values: how fast it walks, the joystick's size, how far it reaches and where the camera stands.</summary>
public sealed class KnightSettings : IContentRecord
{
    public const string Path = "balance/knight.json";

    /// <summary>The authored walking speed; the knight walks 3 units a second slower.</summary>
    public required float moveSpeed { get; init; }

    /// <summary>The joystick's radius on the 1080 × 1920 portrait canvas.</summary>
    public required float joystickRadius { get; init; }

    /// <summary>The radius of the reach volume, in units.</summary>
    public required float reach { get; init; }

    /// <summary>Where the camera stands relative to the knight, as [x, y, z].</summary>
    public required float[] cameraOffset { get; init; }

    public Vector3 CameraOffset => new(cameraOffset[0], cameraOffset[1], cameraOffset[2]);

    public static KnightSettings Load() => ContentLoader.Load<KnightSettings>(Path);

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(moveSpeed), moveSpeed, 3f);
        problems.AtLeast(nameof(joystickRadius), joystickRadius, 1f);
        problems.AtLeast(nameof(reach), reach, 0.1f);
        if (cameraOffset.Length != 3)
        {
            problems.Add(nameof(cameraOffset), "needs three numbers, x, y and z");
        }
        else if (cameraOffset[1] <= 0f)
        {
            problems.Add(nameof(cameraOffset), "must stand above the knight (y above 0)");
        }
    }
}
