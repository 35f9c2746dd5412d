using Talvora.Content.App;
using Talvora.Game.Run;

namespace Talvora.Content.Workshops;

/// <summary>Starts a challenge's run straight away, set up as the map would set it up: by default the race of the rival.</summary>
public static class LauncherScene
{
    public const string Name = "launcher";

    /// <summary>The key of the challenge to start. Its own kind decides the mode, and its level the course.</summary>
    public static string Challenge { get; set; } = "Rival1";

    public static IEnumerable<SceneObject> Build() =>
    [
        .. Services.Roots(),
        new SceneObject("Launcher").With(new GameLauncher { gameType = GameType.Challenge, challengeName = Challenge }),
    ];
}
