/*
 * Kinds of mystery box, numbered explicitly so that reordering them keeps their values.
 */
namespace Talvora.Game.Progression.Rewards;

public enum MysteryBoxType
{
    WorldMap = 0,
    Regular = 1,
    Silver = 2,
    SilverPlus = 3,
    Gold = 4,
}
