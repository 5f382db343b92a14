using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;

namespace Velmora.Localization.Internal;

/// <summary>What the label layout needs of the label it lays out.</summary>
public interface ILocalizedLabel
{
    /// <summary>Raised with the label before its font is replaced.</summary>
    event Action<ILocalizedLabel>? FontChanged;

    float MaximumWidth { get; }

    float MaximumHeight { get; }

    float LineSpacing { get; }

    /// <summary>The font size at scale 1.</summary>
    int FontSize { get; }

    /// <summary>Whether the layout may shrink the text to fit.</summary>
    bool Resize { get; }

    bool IsActive { get; }

    bool SupportRichText { get; }

    bool AlwaysApplyBiDi { get; set; }

    Font? Font { get; set; }

    FontStyle FontStyle { get; }

    /// <summary>The label's object, named in log messages.</summary>
    EngineObject? Context { get; }

    float FontPixelScale { get; }

    void ApplyScale(float scale);

    void SetText(string text);

    void Updated();
}
