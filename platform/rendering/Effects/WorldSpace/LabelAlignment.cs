namespace Lanternhall.Platform.Rendering;

/// <summary>Which part of a label's line sits on the object's position.</summary>
public enum LabelAlignment
{
    Left,
    Center,
    Right,
}
