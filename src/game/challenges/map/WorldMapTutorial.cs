using Talvora.Game.Run;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// The events of a guided first visit of the map, by its free ride, its race and a challenge. The banner of
/// <see cref="WorldMapTutorialUI"/> does the guiding, and raises none of them.
/// </summary>
public sealed class WorldMapTutorial : SingletonScript<WorldMapTutorial>
{
    public enum Screen
    {
        FreeRide = 0,
        PlayerChallenge = 1,
        Challenge = 2,
    }

    public GameSettings? gameSettings;

    // Nothing raises them, so nothing is kept of who listens.
    public static event Action<Screen>? finishedMapTutorialSectionEvent { add { } remove { } }

    public static event Action? finishedMapTutorialEvent { add { } remove { } }
}
