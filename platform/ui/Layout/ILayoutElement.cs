namespace Lanternhall.Platform.UI;

/// <summary>
/// Something that tells layout groups and fitters how big it would like to be. A negative value means "no
/// opinion"; among several elements on one object the highest <see cref="LayoutPriority"/> with an opinion wins.
/// The layout pass calls the calculate methods (children before parents) before reading the sizes.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
