using System.Collections.Generic;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What <see cref="BuildingLook.Build"/> made: the boarded-up (locked) and finished (unlocked) looks, the pay pad
/// (inside the locked look: a bought building needs none), the renderers the level's shop colours repaint (slot 0
/// the secondary colour, slot 1 the primary), and the keeper's poses: where the keeper stands, where the knight
/// stands facing it, where the camera looks from and where the pet sits while the building's panel is open.
/// </summary>
public sealed record BuildingParts(
    GameObject Root,
    BuildingKind Kind,
    BuildingData Data,
    GameObject Locked,
    GameObject Unlocked,
    PadParts Pad,
    IReadOnlyList<MeshRenderer> ShopRenderers,
    Transform KeeperPos,
    Transform PlayerPos,
    Transform CameraPos,
    Transform PetPos);
