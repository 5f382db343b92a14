using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// One floating damage number: it grows to its size with an overshoot in 0.2 s over the character that was hit,
/// then shrinks and fades in 0.35 s while rising 100 units a second, and goes back to its pool. It runs itself on
/// game time, so numbers freeze with the game. The text is laid out once at its full size and grows by its scale,
/// and the words of each amount are kept, so a screen full of numbers costs no allocation.
/// </summary>
public sealed class DamageNumber : Behaviour
{
    public const float GrowSeconds = 0.2f;
    public const float FadeSeconds = 0.35f;
    public const float RiseSpeed = 100f;

    private const int KeptLabels = 4096;
    private static readonly System.Collections.Generic.Dictionary<int, string> Labels = new();

    private CharacterBase? target;
    private ObjectPooling? pool;
    private float elapsed;
    private float rise;
    private float size;

    public UiText? text { get; set; }

    public bool IsShowing => target != null;

    /// <summary>How large the number shows now: its font size times its growth.</summary>
    public float ShownSize => (text.Exists() ? text.FontSize : 0f) * Transform.LocalScale.X;

    /// <summary>The size a number grows to: 35 for 10 damage or less, 45 for 100 or more, in between on a line.</summary>
    public static float TargetSize(int damage) => 35f + ((45f - 35f) * System.Math.Clamp((damage - 10f) / (100f - 10f), 0f, 1f));

    public void Show(int damage, CharacterBase hit, Color color, ObjectPooling? home)
    {
        target = hit;
        pool = home;
        elapsed = 0f;
        rise = 0f;
        size = TargetSize(damage);
        Write(Label(damage), color, size, 1f);
        Transform.LocalScale = Vector3.Zero;
        Place();
    }

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }

        var step = Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }

        elapsed += step;
        if (elapsed < GrowSeconds)
        {
            Resize(Easing.Evaluate(Ease.OutBack, elapsed / GrowSeconds), 1f);
            Place();
            return;
        }

        var t = System.Math.Min((elapsed - GrowSeconds) / FadeSeconds, 1f);
        rise += RiseSpeed * step;
        Resize(1f - Easing.Evaluate(Ease.OutQuad, t), 1f - t);
        Place();
        if (t >= 1f)
        {
            target = null;
            if (pool.Exists())
            {
                pool.AddObjectToPool(GameObject);
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
    }

    private void Write(string label, Color color, float fontSize, float alpha)
    {
        if (text.Exists())
        {
            text.Text = label;
            text.Color = color.WithAlpha(alpha);
            text.FontSize = fontSize;
        }
    }

    private static string Label(int damage)
    {
        if (Labels.TryGetValue(damage, out var label))
        {
            return label;
        }

        label = damage.KiloFormat();
        if (Labels.Count < KeptLabels)
        {
            Labels[damage] = label;
        }

        return label;
    }

    private void Resize(float scale, float alpha)
    {
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (text.Exists())
        {
            text.Alpha = alpha;
        }
    }

    private void Place()
    {
        // A hit character may be gone already; the number stays where it was last seen.
        if (target.Exists() && UIHealth.AnchorOnScreen(target, out var screen))
        {
            Transform.Position = new Vector3(screen.X, screen.Y + rise, Transform.Position.Z);
        }
    }
}
