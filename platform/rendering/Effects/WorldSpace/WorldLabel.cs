using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Text standing in the world: names, damage numbers, prices over shop items. Each line is
/// <see cref="FontSize"/> world units tall (times the object's scale), centred vertically on the object's
/// position and aligned sideways by <see cref="Alignment"/>. It faces the camera unless told otherwise, like
/// <see cref="WorldSprite"/>. An outline colour with alpha above 0 draws a thin border round the letters.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Clear;

    public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;

    public bool FaceCamera { get; set; } = true;

    public bool DrawOnTop { get; set; }

    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Labels.Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Labels.Remove(this);
}
