/*
 * Names the kinds of pick-up that objects carry and pools supply.
 */
namespace Talvora.Game.Course.Pickups;

public enum CollectableType
{
    Coin,
    Multiplier2X,
    Multiplier3X,
    Multiplier4X,
    Power,
    MysteryBox,
    Invincible,
    Other,
}
