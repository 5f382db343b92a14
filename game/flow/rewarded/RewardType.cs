namespace Lanternhall.Game.Flow;

/// <summary>
/// The six power-ups of the rewarded offers, stored and compared as their numbers; each name is also the
/// placement of its power-up button and the suffix of that button's stored keys.
/// </summary>
public enum RewardType
{
    unlimited_soul_pack = 0,
    attack_up = 1,
    speed_up = 2,
    home_back = 3,
    player_scale_up = 4,
    player_speed_up = 5,
}
