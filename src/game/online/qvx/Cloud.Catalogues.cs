using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Online.QVX;

// Tells the player's data when the catalogues have asked the back end for newer copies, or that they are slow to.
public sealed partial class Cloud
{
    /// <summary>Game seconds between looks, and before the catalogues count as late.</summary>
    private const float CataloguePoll = 0.2f, CatalogueLateness = 10f;

    /// <summary>Raised with true when the catalogues have checked for updates, and with false once they are late.</summary>
    public static event Action<bool>? updatedCoreFilesEvent;

    private static bool CataloguesChecked =>
        ChallengeInfoManager.Optional?.CheckedForUpdates == true
        && RewardInfoManager.Optional?.CheckedForUpdates == true
        && StoreInfoManager.Optional?.CheckedForUpdates == true;

    private static IEnumerator<Wait> UpdateAllHelper()
    {
        bool late = false;
        for (float waited = 0f; ; waited += CataloguePoll)
        {
            if (CataloguesChecked)
            {
                updatedCoreFilesEvent?.Invoke(true);
                yield break;
            }

            if (!late && waited > CatalogueLateness)
            {
                updatedCoreFilesEvent?.Invoke(false);
                late = true;
            }
            yield return Wait.Seconds(CataloguePoll);
        }
    }
}
