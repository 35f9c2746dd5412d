/*
 * Tells coins from diamonds in balance changes, rewards and counters.
 */
namespace Talvora.Game.Progression.Store;

public enum CurrencyType
{
    Coins = 0,
    Diamonds = 1,
}
