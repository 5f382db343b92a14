using System.Collections;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The hire panel's controller: it knows the post whose panel is open, shows its helper's name and price, and on the
/// hire button charges the price (nothing before the helper's lesson), closes the panel and, the next frame, puts the
/// helper where the post stood and hides the post. A helper's death shows its post again.
/// </summary>
public sealed class UIControllerHelper : Behaviour
{
    private static UIControllerHelper? current;

    public static UIControllerHelper? instance => current;

    public Button? btn_hire { get; set; }

    public UiText? txt_name { get; set; }

    public UiText? txt_price { get; set; }

    /// <summary>The post whose panel is open; none while closed.</summary>
    public HelperKeeper? post { get; private set; }

    /// <summary>The price of the open post's helper now: free until its lesson is done.</summary>
    public static float PriceOf(HelperProfile profile)
    {
        var done = Prefs.GetInt(HelperBase.TutorialKeyPrefix + profile.helperName, 0) == 1;
        return done ? ActiveBalance.Difficulty.GetHelperCost(DataManager.CurrentLevel, profile.costBase) : 0f;
    }

    /// <summary>The post's panel opened (with the post) or closed (none).</summary>
    public void SetPost(HelperKeeper? opened)
    {
        post = opened;
        var profile = opened.Exists() ? HelperTemplates.ForPost(opened.TypeOfHelper) : null;
        if (txt_name.Exists())
        {
            txt_name.Text = profile == null ? string.Empty : profile.helperName.ToUpperInvariant() + " - " + profile.attackStyle;
        }

        if (txt_price.Exists())
        {
            var price = profile == null ? 0f : PriceOf(profile);
            txt_price.Text = price <= 0f ? "FREE" : price.ToString("0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Hires the open post's helper when the gold suffices; logs and does nothing otherwise.</summary>
    public void Hire()
    {
        var opened = post;
        var profile = opened.Exists() ? HelperTemplates.ForPost(opened.TypeOfHelper) : null;
        if (!opened.Exists() || profile == null)
        {
            return;
        }

        var price = PriceOf(profile);
        if (DataManager.Currency < price)
        {
            DebugLog.Info("Hire refused: " + profile.helperName + " costs " + price.ToString("0", CultureInfo.InvariantCulture) + " gold");
            return;
        }

        if (price > 0f)
        {
            DataManager.Currency -= price;
        }

        Prefs.SetBool(HelperBase.TutorialKeyPrefix + profile.helperName, true);
        DebugLog.Info("Helper hired: " + profile.helperName + " for " + price.ToString("0", CultureInfo.InvariantCulture) + " gold");
        opened.Exit();
        StartCoroutine(Arrive(opened, profile));
    }

    /// <summary>Shows again every post that offers a helper of <paramref name="type"/>.</summary>
    public static void Revive(HelperType type)
    {
        var profile = AllySettings.Shipped.Helper(type);
        if (profile == null)
        {
            return;
        }

        foreach (var keeper in GameObject.FindObjectsOfType<HelperKeeper>(includeInactive: true))
        {
            if (keeper.TypeOfHelper == profile.post)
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
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);

    private static IEnumerator Arrive(HelperKeeper opened, HelperProfile profile)
    {
        yield return null;
        if (!opened.Exists())
        {
            yield break;
        }

        HelperTemplates.For(profile.type).Instantiate(opened.Transform.Position, opened.Transform.Rotation);
        opened.GameObject.SetActive(false);
    }
}
