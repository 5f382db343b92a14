namespace Lanternhall.Platform.Text;

/// <summary>Weight and slant a text is drawn with.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
