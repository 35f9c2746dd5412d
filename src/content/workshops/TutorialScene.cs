using Talvora.Content.App;
using Talvora.Game.Run;

namespace Talvora.Content.Workshops;

/// <summary>Starts the tutorial run straight away, also for a player who has done it.</summary>
public static class TutorialScene
{
    public const string Name = "tutorial";

    public static IEnumerable<SceneObject> Build() =>
    [
        .. Services.Roots(),
        new SceneObject("Launcher").With(new GameLauncher { gameType = GameType.Tutorial }),
    ];
}
