using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A gold coin spinning about its own x axis, one way or the other, drawn when it wakes.</summary>
public class Coin : Behaviour
{
    public bool isTakeable { get; set; }

    /// <summary>The spinning model.</summary>
    public Transform? gold { get; set; }

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed { get; set; }

    /// <summary>−1 or +1.</summary>
    public int rotateDirection { get; set; } = 1;

    protected override void Awake()
    {
        // A draw from −1 and 0, the 0 turned into +1: even odds either way.
        rotateDirection = GameRandom.Range(-1, 1);
        if (rotateDirection == 0)
        {
            rotateDirection = 1;
        }
    }

    protected override void Update()
    {
        if (gold.Exists())
        {
            gold.Rotate(Vector3.UnitX, rotationSpeed * Time.DeltaTime * rotateDirection);
        }
    }
}
