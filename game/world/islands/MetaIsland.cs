using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// One island of the pre-run menu. Only the selected island answers taps: every collider on it is switched off
/// when it wakes, and its own tap collider comes back while it is selected.
/// </summary>
public sealed class MetaIsland : Behaviour
{
    /// <summary>The trigger of the guardian's attack, fired when the island is selected.</summary>
    public const string AttackTrigger = "Attack";

    /// <summary>The island's place in the row.</summary>
    public int Index { get; set; }

    public bool IsSelected { get; private set; }

    /// <summary>The island's own tap collider, taken when it wakes.</summary>
    public Collider? collider { get; private set; }

    /// <summary>Chooses this island: stored as the current one, tappable, and its guardian attacks.</summary>
    public void SelecIsland()
    {
        MetaIslandManager.CurrentIsland = Index;
        IsSelected = true;
        if (collider.Exists())
        {
            collider.Enabled = true;
        }

        ActivateBossSpecialAnim();
    }

    public void UnsellectMap()
    {
        IsSelected = false;
        if (collider.Exists())
        {
            collider.Enabled = false;
        }
    }

    /// <summary>The guardian's attack, with the particle its animation events fire.</summary>
    public void ActivateBossSpecialAnim()
    {
        var animator = GameObject.GetComponentInChildren<Animator>();
        if (animator.Exists())
        {
            animator.SetTrigger(AttackTrigger);
        }
    }

    protected override void Awake()
    {
        collider = GameObject.GetComponent<Collider>();
        foreach (var each in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            each.Enabled = false;
        }
    }
}
