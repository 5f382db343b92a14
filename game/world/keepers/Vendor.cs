using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The travelling merchant a cleared room may bring: it watches the knight, sells once, and leaves in a puff of
/// smoke when its panel has slid out or its room fills again. Sent away while nobody is at its counter, it just
/// goes: the camera, the play state and the knight stay as they are.
/// </summary>
public sealed class Vendor : ShopKeeper
{
    public const string BubbleText = "VENDOR";

    public UISpeechBubble? speechBubble { get; set; }

    /// <summary>The room the vendor came with; its respawn sends the vendor away.</summary>
    public MansionRoom? mansionRoom { get; set; }

    /// <summary>The puff it leaves in.</summary>
    public ParticleSystem? spawnParticle { get; set; }

    public bool isOpen { get; private set; }

    /// <summary>True until its first use.</summary>
    public bool isInteractable { get; private set; }

    public override void Interact(Player player)
    {
        if (!isInteractable)
        {
            return;
        }

        StopAllCoroutines();
        base.Interact(player);
        isOpen = true;
        isInteractable = false;
        if (speechBubble.Exists())
        {
            speechBubble.GameObject.SetActive(false);
        }

        UIShopManager.instance?.OpenVendor(true, null);
    }

    public override void Exit()
    {
        StopAllCoroutines();
        if (!isOpen)
        {
            Destroy();
            return;
        }

        base.Exit();
        isOpen = false;
        UIShopManager.instance?.OpenVendor(false, Destroy);
    }

    /// <summary>Plays the puff where the vendor stood and removes the vendor.</summary>
    public void Destroy()
    {
        if (!this.Exists())
        {
            return;
        }

        if (spawnParticle.Exists())
        {
            spawnParticle.Transform.SetParent(null, worldPositionStays: true);
            spawnParticle.Play();
        }

        Destroy(GameObject);
    }

    protected override void WakeUp()
    {
        base.WakeUp();
        isInteractable = true;
        speechBubble ??= GetComponentInChildren<UISpeechBubble>();
    }

    protected override void Start()
    {
        speechBubble?.SetText(BubbleText, true);
        if (UIShopManager.instance.Exists() && UIShopManager.instance.vendorController.Exists())
        {
            UIShopManager.instance.vendorController.vendor = this;
        }
    }

    protected override void Update()
    {
        var knight = Player.Instance;
        if (!knight.Exists() || isOpen)
        {
            return;
        }

        var at = knight.Transform.Position;
        Transform.LookAt(at with { Y = Transform.Position.Y });
    }
}
