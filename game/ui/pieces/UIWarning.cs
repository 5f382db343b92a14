/*
 * Keeps one shared marker controller, claimed in Awake and released in OnDestroy, whose SetWarning
 * ignores a repeated type and otherwise cancels the running blink and starts a new coroutine.
 */
using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The danger marker: one blink of <see cref="danger"/> for <see cref="blinkDuration"/> seconds whenever the type changes.</summary>
public sealed class UIWarning : Behaviour
{
    public static UIWarning? instance { get; private set; }

    public WarningType currentWarningType { get; private set; }

    public GameObject? danger { get; set; }

    public float blinkDuration { get; set; } = 1f;

    public void SetWarning(WarningType warningType)
    {
        if (warningType == currentWarningType)
        {
            return;
        }

        // A stopped blink never reaches its own hide step, so the marker is switched off here by
        // hand.
        StopAllCoroutines();
        danger?.SetActive(false);
        currentWarningType = warningType;
        if (danger.Exists())
        {
            StartCoroutine(Blink(danger));
        }
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            // Removes only this duplicate component; its OnDestroy then leaves the first one's
            // instance in place.
            Destroy(this);
            return;
        }

        instance = this;
        danger?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator Blink(GameObject marker)
    {
        marker.SetActive(true);
        yield return new WaitForSeconds(blinkDuration);
        // The marker can be destroyed during the wait.
        if (marker.Exists())
        {
            marker.SetActive(false);
        }
    }
}
