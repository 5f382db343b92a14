using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The currency header of the shop screens: gold written once when it starts (the live counter is the HUD's) and
/// the likes, which it follows, since a like claim happens with the header in view. Every coin burst flies to
/// <see cref="goldTransform"/>.
/// </summary>
public sealed class UICurrencyManager : Behaviour
{
    private bool listening;

    public static UICurrencyManager? instance { get; private set; }

    public Transform? goldTransform { get; set; }

    public Transform? likeTransform { get; set; }

    public UiText? txt_money { get; set; }

    public UiText? txt_like { get; set; }

    /// <summary>Rewrites the like counter from the balance.</summary>
    public void LikeUpdate()
    {
        if (txt_like.Exists())
        {
            txt_like.Text = DataManager.Like.KiloFormat();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (txt_money.Exists())
        {
            txt_money.Text = DataManager.Currency.KiloFormat();
        }

        LikeUpdate();
        DataManager.OnLikeUpdate += LikeUpdate;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            listening = false;
            DataManager.OnLikeUpdate -= LikeUpdate;
        }

        if (instance == this)
        {
            instance = null;
        }
    }
}
