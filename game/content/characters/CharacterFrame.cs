namespace Lanternhall.Game.Content;

/// <summary>
/// A character's measures in its model's units: the solid capsule's radius and height (also where the anchors sit),
/// and the scale the whole model stands at.
/// </summary>
public readonly record struct CharacterFrame(float Radius, float Height, float Scale = 1f);
