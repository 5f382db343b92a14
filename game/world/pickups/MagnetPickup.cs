using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What the soul, gem, key and power-up pickups share: takeable once opened, one flight to the knight however often
/// the pickup volume asks, then the kind's arrival.
/// </summary>
public abstract class MagnetPickup : Behaviour, IMagnetable
{
    public const float HapticInterval = 0.35f;

    public bool isTakeable { get; set; }

    public float magnetDuration { get; set; } = 0.6f;

    public AnimationCurve magnet { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The picture that flies to the kind's counter, where it has one.</summary>
    public Template? uiImage { get; set; }

    public virtual void Magnet(Player player)
    {
        if (!isTakeable)
        {
            return;
        }

        isTakeable = false;
        Transform.KillTweens();
        StartCoroutine(MagnetFlight.Fly(Transform, player, magnetDuration, magnet, Arrive, Lost(player)));
    }

    public virtual void OpenTakeable(float value) => isTakeable = true;

    /// <summary>Throws the pickup from <paramref name="origin"/> to <paramref name="target"/>; on landing it opens and flies to the knight.</summary>
    public void Jump(Vector3 origin, Vector3 target) => PickupThrow.Jump(Transform, origin, target, Landed);

    /// <summary>Asked each step of the flight; true ends it where it stands.</summary>
    protected virtual System.Func<bool>? Lost(Player player) => null;

    protected abstract void Arrive();

    protected virtual void Landed()
    {
        OpenTakeable(0f);
        if (Player.Instance.Exists())
        {
            Magnet(Player.Instance);
        }
    }
}
