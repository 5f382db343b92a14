using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The souls a dead knight left where it fell. Collected, it sends the stored count over the HUD to the soul bar in
/// twenty images and vanishes.
/// </summary>
public sealed class DeathSoul : MagnetPickup
{
    public const int Images = 20;
    public const float OpenSeconds = 0.1f;

    public ParticleSystem? deathParticle { get; set; }

    public override void OpenTakeable(float value) => StartCoroutine(OpenAfterWait());

    /// <summary>Bursts and removes the soul (the game is over).</summary>
    public void Death()
    {
        if (deathParticle.Exists())
        {
            deathParticle.Transform.SetParent(null, worldPositionStays: true);
            deathParticle.Play();
        }

        Destroy(GameObject, OpenSeconds);
    }

    protected override void Start() => StartCoroutine(OpenAfterWait());

    protected override void Arrive()
    {
        var share = SoulManager.DeathSoulCount / Images;
        for (var i = 0; i < Images; i++)
        {
            UIGamePlay.GhostToPlace(share, Transform.Position);
        }

        Destroy(GameObject);
    }

    private IEnumerator OpenAfterWait()
    {
        yield return new WaitForSeconds(OpenSeconds);
        isTakeable = true;
    }
}
