using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus.Results;

/// <summary>The spray of coins that a result group's reward sends up to the currency bar, a moment after it shows.</summary>
internal static class CoinBurst
{
    /// <summary>Seconds after the group shows.</summary>
    public const float Delay = 0.75f;

    /// <summary>Started by its name, so that hiding the group can drop it.</summary>
    public static IEnumerator<Wait> Play(RewardGroup reward, int coins)
    {
        yield return Wait.Seconds(Delay);
        if (Screens.EndGameScreen.Optional?.currencyParticles is { } particles)
            particles.PlayAt(reward.rewardRectTrans, CurrencyType.Coins, coins);
    }
}
