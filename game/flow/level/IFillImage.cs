namespace Lanternhall.Game.Flow;

/// <summary>An image drawn filled from 0 (empty) to 1 (full), such as the loading bar.</summary>
public interface IFillImage
{
    float fillAmount { get; set; }
}
