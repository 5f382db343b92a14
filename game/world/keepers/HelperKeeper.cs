using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A helper's post in town: its bubble asks to be hired until the magic shop's lesson is done, says "HELPER" while
/// its helper is hired and asks again when the helper dies. It follows whichever knight is live, so a revived
/// knight's hires and deaths reach it too.
/// </summary>
public sealed class HelperKeeper : ShopKeeper
{
    public const string HireText = "HIRE ME!";
    public const string HiredText = "HELPER";

    public bool isOpen { get; private set; }

    public UISpeechBubble? speechBubble { get; set; }

    /// <summary>The helper offered here.</summary>
    public HelperBase? helperBase { get; set; }

    /// <summary>The kind of helper offered; authored, read by nothing.</summary>
    public string TypeOfHelper { get; set; } = string.Empty;

    private Player? listened;

    public override void Interact(Player player)
    {
        base.Interact(player);
        isOpen = true;
        SetBubble(false);
        UIShopManager.instance?.OpenHelper(true, this, helperBase);
    }

    public override void Exit()
    {
        base.Exit();
        isOpen = false;
        SetBubble(true);
        UIShopManager.instance?.OpenHelper(false, this, helperBase);
    }

    protected override void WakeUp()
    {
        base.WakeUp();
        speechBubble ??= GetComponentInChildren<UISpeechBubble>();
    }

    protected override void Start()
    {
        speechBubble?.SetText(HireText, true);
        SetBubble(DataManager.IsPowerLabTutorialDone);
        Listen();
        DataManager.OnPowerLabTutorialDone += PowerLabTutorialDone;
    }

    protected override void Update()
    {
        if (Player.Instance != listened)
        {
            Listen();
        }
    }

    protected override void OnDestroy()
    {
        DataManager.OnPowerLabTutorialDone -= PowerLabTutorialDone;
        Forget();
        base.OnDestroy();
    }

    private void Listen()
    {
        Forget();
        listened = Player.Instance;
        if (listened.Exists())
        {
            listened.OnHelperHiredEvent += Hired;
            listened.OnHelperDeadEvent += HelperDead;
        }
    }

    private void Forget()
    {
        if (listened != null)
        {
            listened.OnHelperHiredEvent -= Hired;
            listened.OnHelperDeadEvent -= HelperDead;
            listened = null;
        }
    }

    private void Hired(HelperBase helper) => speechBubble?.SetText(HiredText, false);

    private void HelperDead(HelperBase helper) => speechBubble?.SetText(HireText, true);

    private void PowerLabTutorialDone() => SetBubble(true);

    private void SetBubble(bool shown)
    {
        if (speechBubble.Exists())
        {
            speechBubble.GameObject.SetActive(shown);
        }
    }
}
