using Talvora.Game.Run;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// A guided first visit of the map, by its free ride, its race and a challenge. The banner of
/// <see cref="WorldMapTutorialUI"/> does the guiding today; this keeps the events that such a visit would raise.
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

    // Nothing raises them yet, so nothing is kept of who listens.
    public static event Action<Screen>? finishedMapTutorialSectionEvent { add { } remove { } }

    public static event Action? finishedMapTutorialEvent { add { } remove { } }
}
