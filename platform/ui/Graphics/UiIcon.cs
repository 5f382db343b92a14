namespace Lanternhall.Platform.UI;

/// <summary>Simple pictograms drawn in code, each filling its rectangle.</summary>
public enum UiIcon
{
    None,
    Check,
    Cross,
    Plus,
    Minus,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Play,
    Pause,
    Star,
    Heart,
    Coin,
    Gem,
    Key,
    Lock,
    Gear,
    Hand,
    Skull,
    Sword,
    Shield,
    Soul,
}
