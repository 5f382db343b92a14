using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>Makes the coin bursts that pay gold prizes; each burst is made under it and used once.</summary>
public sealed class UICurrencyAnimationController : Behaviour
{
    public static UICurrencyAnimationController? instance { get; private set; }

    /// <summary>The burst template.</summary>
    public Template? UIPrizeGold { get; set; }

    /// <summary>A new burst; the caller places it and starts it.</summary>
    public UIPrizeGold? InstantiateGoldAnimation() =>
        UIPrizeGold == null ? null : UIPrizeGold.Instantiate(parent: Transform).GetComponent<UIPrizeGold>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
