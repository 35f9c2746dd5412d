/*
 * Asks the player data for challenge, path and event updates, waits three frames, then sets the
 * fader to 0 and shows the world map. While the component is enabled, each challenge update shows
 * the map's UI again.
 */
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.UI;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Devtools;

/// <summary>The world map without the title around it, with freshly drawn challenges, paths and events.</summary>
public sealed class MapWorkshop : Component
{
    private const int SettlingFrames = 3;

    protected override void OnEnable() => PlayerDataManager.challengesUpdatedEvent += OnChallengesUpdated;

    protected override void OnDisable() => PlayerDataManager.challengesUpdatedEvent -= OnChallengesUpdated;

    protected override void OnFirstFrame() => StartRoutine(ShowHelper());

    private static IEnumerator<Wait> ShowHelper()
    {
        PlayerDataManager.i.CheckForChallengeUpdates(false);
        PlayerDataManager.i.CheckForChallengePathUpdates(false);
        PlayerDataManager.i.CheckForEventUpdates();
        // The map comes up only after these frames, so work started by the checks above has them
        // to run in.
        for (int frame = 0; frame < SettlingFrames; frame++)
            yield return Wait.Frame;
        Fader.i.Set(0);
        WorldMap.i.Show(true);
    }

    private static void OnChallengesUpdated() => WorldMapUI.i.Show(false);
}
