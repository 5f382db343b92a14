using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The character overlay: a bar over the knight (green), each hired helper (blue) and each boss (red), made on a
/// character's first request, refreshed in place after and gone in the frame it dies; damage numbers from a pool over whoever was hit; and the
/// ring that fills while the knight holds still to use something, which takes the knight's bar away while it is open.
/// While the overlay is switched off (the lucky wheel, the home teleport) no bar is made or refreshed.
/// </summary>
public sealed class UICharacters : Behaviour
{
    public const float RingOpenSeconds = 0.2f;
    public const float RingCloseSeconds = 0.1f;

    private readonly List<UIHealth> bars = new();

    public static UICharacters? instance { get; private set; }

    public RectTransform? interactIndicator { get; set; }

    public Image? interactIndicatorValue { get; set; }

    public Template? healthRed { get; set; }

    public Template? healthGreen { get; set; }

    public Template? healthBlue { get; set; }

    public ObjectPooling? DamageTextObjectPooling { get; set; }

    /// <summary>Damage numbers the pool holds from the start.</summary>
    public int damageTextPoolSize { get; set; }

    public Image? interactIndicatorBar { get; private set; }

    public bool isIndicatorOpen { get; private set; }

    public IReadOnlyList<UIHealth> healths => bars;

    /// <summary>Damage numbers are switched on.</summary>
    public bool isDamageOpen { get; set; } = true;

    /// <summary>The overlay is enabled: bars are made and refreshed.</summary>
    public bool isHealthBarOpen { get; private set; }

    /// <summary>Makes or refreshes the bar of <paramref name="character"/>; called late in every frame the bar should show.</summary>
    public void SetHealth(CharacterBase character, HealthBarType healthBarType)
    {
        if (!isHealthBarOpen || !character.Exists())
        {
            return;
        }

        for (var i = 0; i < bars.Count; i++)
        {
            if (bars[i].Exists() && bars[i].character == character)
            {
                bars[i].UpdateHealth();
                return;
            }
        }

        var template = healthBarType switch
        {
            HealthBarType.green => healthGreen,
            HealthBarType.blue => healthBlue,
            _ => healthRed,
        };
        var bar = template?.Instantiate(parent: Transform).GetComponent<UIHealth>();
        if (bar == null)
        {
            return;
        }

        bar.Transform.SetSiblingIndex(1);
        if (UIHealth.AnchorOnScreen(character, out var screen))
        {
            bar.Transform.Position = new Vector3(screen, bar.Transform.Position.Z);
        }

        bar.SetHealth(character);
        bars.Add(bar);
    }

    /// <summary>Takes away the bars bound to <paramref name="characterBase"/>.</summary>
    public void RemovePlayerHealth(CharacterBase characterBase) => RemoveBarsOf(characterBase);

    /// <summary>Shows a damage number over the character that was hit: red on the knight and helpers, white on everyone else.</summary>
    public void SetDamage(int damage, CharacterBase characterBase)
    {
        if (!isDamageOpen || !characterBase.Exists() || !DamageTextObjectPooling.Exists())
        {
            return;
        }

        var pooled = DamageTextObjectPooling.GetObjectFromPool();
        var number = pooled?.GetComponent<DamageNumber>();
        if (number == null)
        {
            return;
        }

        var hurt = characterBase is Player or HelperBase;
        number.Show(damage, characterBase, hurt ? UiPalette.Hurt : UiPalette.Text, DamageTextObjectPooling);
    }

    /// <summary>Opens, fills (0 to 100) or closes the interaction ring at <paramref name="characterBase"/>.</summary>
    public void Interaction(float value, bool isOpen, CharacterBase characterBase)
    {
        var player = characterBase as Player ?? Player.Instance;
        if (isOpen && !isIndicatorOpen)
        {
            if (player.Exists())
            {
                player.isHealthBarActive = false;
                RemovePlayerHealth(player);
            }

            isIndicatorOpen = true;
            FadeRing(1f, RingOpenSeconds);
        }
        else if (!isOpen && isIndicatorOpen)
        {
            isIndicatorOpen = false;
            FadeRing(0f, RingCloseSeconds);
            if (player.Exists())
            {
                player.isHealthBarActive = true;
            }
        }

        if (interactIndicatorValue.Exists())
        {
            interactIndicatorValue.FillAmount = System.Math.Clamp(value / 100f, 0f, 1f);
        }

        if (interactIndicator.Exists() && characterBase.Exists() && UIHealth.AnchorOnScreen(characterBase, out var screen))
        {
            interactIndicator.Transform.Position = new Vector3(screen, interactIndicator.Transform.Position.Z);
        }
    }

    protected override void Awake()
    {
        instance = this;
        EnemyHealthSystem.ShowDamage = SetDamage;
        ShopPose.ShowOverlay = ShowInShopPose;
        interactIndicatorBar = interactIndicator?.GameObject.GetComponent<Image>();
        SetRingAlpha(0f);
        while (DamageTextObjectPooling.Exists() && DamageTextObjectPooling.objectTemplate != null && DamageTextObjectPooling.objectPoolList.Count < damageTextPoolSize)
        {
            DamageTextObjectPooling.CreatePool();
        }
    }

    // A character's death takes its bars with it, in the frame it dies.
    protected override void LateUpdate()
    {
        for (var i = bars.Count - 1; i >= 0; i--)
        {
            var bar = bars[i];
            if (!bar.Exists())
            {
                bars.RemoveAt(i);
            }
            else if (!bar.character.Exists() || bar.character.HealthSystemBase is { isDeath: true })
            {
                bars.RemoveAt(i);
                Destroy(bar.GameObject);
            }
        }
    }

    protected override void OnEnable() => isHealthBarOpen = true;

    protected override void OnDisable() => isHealthBarOpen = false;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            EnemyHealthSystem.ShowDamage = null;
            ShopPose.ShowOverlay = null;
        }
    }

    // A keeper's panel hides the bars and the ring: the pose's camera would show the knight's over the HUD.
    private static void ShowInShopPose(bool show)
    {
        if (instance.Exists())
        {
            instance.GameObject.SetActive(show);
        }
    }

    private void ShowBossBar(Boss boss) => SetHealth(boss, HealthBarType.red);

    private void RemoveBarsOf(CharacterBase character)
    {
        for (var i = bars.Count - 1; i >= 0; i--)
        {
            var bar = bars[i];
            if (!bar.Exists())
            {
                bars.RemoveAt(i);
            }
            else if (bar.character.Exists() && bar.character == character)
            {
                bars.RemoveAt(i);
                Destroy(bar.GameObject);
            }
        }
    }

    private void FadeRing(float alpha, float seconds)
    {
        foreach (var image in new[] { interactIndicatorBar, interactIndicatorValue })
        {
            if (image.Exists())
            {
                Tweens.Kill(image);
                image.FadeTo(alpha, seconds);
            }
        }
    }

    private void SetRingAlpha(float alpha)
    {
        if (interactIndicatorBar.Exists())
        {
            interactIndicatorBar.Alpha = alpha;
        }

        if (interactIndicatorValue.Exists())
        {
            interactIndicatorValue.Alpha = alpha;
        }
    }
}
