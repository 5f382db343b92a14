using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The hire panel: the helper of the post on show, its price (free until the helper's lesson is done), a paid hire
/// or one for a video. A hire closes the panel through the post, hides the post a frame later and puts the helper
/// where the post stood the frame after. One hire per opening: the buttons stay locked until the panel opens again.
/// </summary>
public sealed class UIControllerHelper : Behaviour
{
    public const string FreeText = "FREE";
    public const string PlacementPrefix = "helper_";

    private static UIControllerHelper? current;

    public static UIControllerHelper? instance => current;

    /// <summary>The hire for a video, shown alone when gold is short.</summary>
    public Button? btn_reward { get; set; }

    public Button? btn_buy { get; set; }

    /// <summary>The hire for a video beside <see cref="btn_buy"/>.</summary>
    public Button? btn_optionalReward { get; set; }

    public UiText? txt_attackStyle { get; set; }

    public UiText? txt_name { get; set; }

    public UiText? txt_cost { get; set; }

    /// <summary>Hidden on every refresh.</summary>
    public GameObject? txt_disable { get; set; }

    /// <summary>The portraits, one per helper kind; the one of the post on show is shown.</summary>
    public HelperPortraits? Helper_image { get; set; }

    /// <summary>The helper's rewarded suffix.</summary>
    public string type { get; private set; } = string.Empty;

    public HelperBase? helperBase { get; private set; }

    /// <summary>The post on show.</summary>
    public ShopKeeper? helper { get; private set; }

    /// <summary>The helper's numbers, from the post's kind.</summary>
    public HelperProfile? profile { get; private set; }

    public float cost { get; private set; }

    /// <summary>A hire of this opening is under way; further hires are refused until the panel opens again.</summary>
    public bool isHiring { get; private set; }

    /// <summary>Every helper post of the scene, collected when the panel starts.</summary>
    public List<HelperKeeper> Helpers { get; } = new();

    /// <summary>The numbers of the helper a post offers.</summary>
    public static HelperProfile? ProfileOf(ShopKeeper? post) =>
        post is HelperKeeper keeper ? HelperTemplates.ForPost(keeper.TypeOfHelper) : null;

    /// <summary>The helper's first-meeting lesson is done, so it costs gold.</summary>
    public static bool IsTutorialDone(HelperProfile profile) => Prefs.GetInt(HelperBase.TutorialKeyPrefix + profile.helperName, 0) == 1;

    /// <summary>The panel opens (a new chance to hire) or closes.</summary>
    public void Open(bool isOpen)
    {
        if (isOpen)
        {
            isHiring = false;
        }
    }

    /// <summary>Shows the helper of <paramref name="post"/> and its price.</summary>
    public void SetHelper(ShopKeeper post, HelperBase? template, bool isTutorialDone)
    {
        helper = post;
        helperBase = template;
        profile = ProfileOf(post);
        type = template.Exists() ? template.rewardedType : profile?.rewardedType ?? string.Empty;
        if (profile != null)
        {
            Helper_image?.Show(profile.type);
        }

        SetText(txt_attackStyle, template.Exists() ? template.attackStyle : profile?.attackStyle ?? string.Empty);
        SetText(txt_name, (template.Exists() ? template.helperName : profile?.helperName ?? string.Empty).ToUpperInvariant());
        if (!isHiring)
        {
            SetInteractable(true);
        }

        var costBase = template.Exists() ? template.costBase : profile?.costBase ?? 0f;
        cost = isTutorialDone ? ActiveBalance.Difficulty.GetHelperCost(DataManager.CurrentLevel, costBase) : 0f;
        SetText(txt_cost, isTutorialDone ? cost.KiloFormat() : FreeText);
        SetButtons();
    }

    /// <summary>Gold short: the lone video hire; otherwise the paid hire with the video beside it.</summary>
    public void SetButtons()
    {
        var short_ = DataManager.Currency < cost;
        SetShown(btn_buy, !short_);
        SetShown(btn_optionalReward, !short_);
        SetShown(btn_reward, short_);
        if (txt_disable.Exists())
        {
            txt_disable.SetActive(false);
        }
    }

    /// <summary>The paid hire; nothing when gold is short or a hire is already under way.</summary>
    public void Buy()
    {
        if (isHiring || profile == null || DataManager.Currency < cost)
        {
            return;
        }

        DataManager.Currency -= cost;
        BeginHire();
    }

    /// <summary>The hire for a video.</summary>
    public void Rewarded()
    {
        if (isHiring || profile == null)
        {
            return;
        }

        ShopHooks.WatchRewardAd(PlacementPrefix + type, () =>
        {
            if (!isHiring)
            {
                BeginHire();
            }
        });
    }

    /// <summary>Shows again every post that offers a helper of <paramref name="kind"/>, so it can be hired anew.</summary>
    public void Revive(HelperType kind)
    {
        if (Helpers.Count == 0)
        {
            Start();
        }

        var post = AllySettings.Shipped.Helper(kind)?.post;
        foreach (var keeper in Helpers)
        {
            if (keeper.Exists() && keeper.TypeOfHelper == post)
            {
                keeper.GameObject.SetActive(true);
            }
        }
    }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
            return;
        }

        btn_reward?.OnClick.AddListener(Rewarded);
        btn_optionalReward?.OnClick.AddListener(Rewarded);
        btn_buy?.OnClick.AddListener(Buy);
    }

    protected override void Start()
    {
        Helpers.Clear();
        Helpers.AddRange(GameObject.FindObjectsOfType<HelperKeeper>(includeInactive: true));
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);

    private void BeginHire()
    {
        isHiring = true;
        SetInteractable(false);
        var hired = profile!;
        if (helper is HelperKeeper && !Helpers.Contains((HelperKeeper)helper))
        {
            Helpers.Add((HelperKeeper)helper);
        }

        // The first hire ends the helper's first meeting, so the next one is paid.
        Prefs.SetBool(HelperBase.TutorialKeyPrefix + hired.helperName, true);
        DebugLog.Info("Helper hired: " + hired.helperName + " for " + cost.KiloFormat() + " gold");
        StartCoroutine(Hire(helper, hired));
    }

    private static IEnumerator Hire(ShopKeeper? post, HelperProfile hired)
    {
        if (UIShopManager.instance.Exists())
        {
            UIShopManager.instance.ExitHelper();
        }
        else
        {
            post?.Exit();
        }

        yield return null;
        if (!post.Exists())
        {
            yield break;
        }

        post.GameObject.SetActive(false);
        yield return null;
        HelperTemplates.For(hired.type).Instantiate(post.Transform.Position, post.Transform.Rotation);
    }

    private void SetInteractable(bool on)
    {
        foreach (var button in new[] { btn_buy, btn_reward, btn_optionalReward })
        {
            if (button.Exists())
            {
                button.Interactable = on;
            }
        }
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button.Exists())
        {
            button.GameObject.SetActive(shown);
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }
}
