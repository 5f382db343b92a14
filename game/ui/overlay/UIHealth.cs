using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A health bar of the character overlay, bound to one character and redrawn in place every frame it is asked for.</summary>
public abstract class UIHealth : Behaviour
{
    /// <summary>Share of the way to the character's anchor a trailing bar moves per redraw.</summary>
    public const float Trail = 0.8f;

    public CharacterBase? character { get; protected set; }

    public Image? healthBar { get; set; }

    /// <summary>Current health over the maximum, 0 to 1.</summary>
    public static float Fraction(CharacterBase character)
    {
        var maximum = character.CharacterStats.health;
        var health = character.HealthSystemBase?.health ?? 0f;
        return maximum > 0f ? System.Math.Clamp(health / maximum, 0f, 1f) : 0f;
    }

    /// <summary>Where the character's overlay anchor shows on the screen; false when it is off the camera.</summary>
    public static bool AnchorOnScreen(CharacterBase character, out Vector2 screen)
    {
        screen = default;
        var anchor = character.posUI.Exists() ? character.posUI : character.Transform;
        return ScreenProjection.TryWorldToScreen(anchor.Position, out screen);
    }

    /// <summary>Binds the bar to <paramref name="character"/> and draws it.</summary>
    public abstract void SetHealth(CharacterBase character);

    /// <summary>Redraws the bar.</summary>
    public abstract void UpdateHealth();

    protected void DrawFill()
    {
        if (healthBar.Exists() && character.Exists())
        {
            healthBar.FillAmount = Fraction(character);
        }
    }

    protected void PlaceAtAnchor()
    {
        if (character.Exists() && AnchorOnScreen(character, out var screen))
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(screen, z);
        }
    }

    protected void TrailAnchor()
    {
        if (character.Exists() && AnchorOnScreen(character, out var screen))
        {
            var at = Transform.Position;
            var next = new Vector2(at.X, at.Y) + ((screen - new Vector2(at.X, at.Y)) * Trail);
            Transform.Position = new Vector3(next, at.Z);
        }
    }
}
