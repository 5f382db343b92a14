using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>
/// A sale of a whole balance for gold. The stored numbers change at once, in one write each, so a purchase during
/// the count is charged against the true gold and a reload keeps the credit; only what is shown (the panel's
/// texts, the HUD's gold and likes) counts over <see cref="Seconds"/>.
/// </summary>
public static class SaleCounter
{
    public const float Seconds = 1f;

    /// <summary>
    /// Stores gold + <paramref name="credit"/> and zeroes the sold balance through <paramref name="zero"/>, then
    /// counts the shown numbers: <paramref name="show"/> gets the part of the sale not yet counted (1 down to 0).
    /// </summary>
    public static Tween Run(float credit, Action zero, Action<float> show, Action done)
    {
        DataManager.Currency += credit;
        zero();
        var hud = Hud();
        return Tween.Value(1f, 0f, Seconds, left =>
            {
                show(left);
                ShowOnHud(hud, static view => view.txt_gold, DataManager.Currency - credit * left);
            })
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Storing the gold again unchanged makes every gold view show the true balance.
                DataManager.Currency = DataManager.Currency;
                done();
            });
    }

    /// <summary>The HUD that shows the counting figures, if one is up.</summary>
    public static UIGamePlay? Hud() => GameObject.FindObjectOfType<UIGamePlay>();

    /// <summary>Writes a counting figure into one of the HUD's counters.</summary>
    public static void ShowOnHud(UIGamePlay? hud, Func<UIGamePlay, Platform.UI.UiText?> text, float value)
    {
        if (hud.Exists() && text(hud) is { } label && label.Exists())
        {
            label.Text = MathF.Max(0f, value).KiloFormat();
        }
    }
}
