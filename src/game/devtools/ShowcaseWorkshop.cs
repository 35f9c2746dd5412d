using Talvora.Game.Presentation.Character.Showcase;

namespace Talvora.Game.Devtools;

/// <summary>Takes the menus' snowboarders in turn through the title's idles and the end screen's strapping in.</summary>
public sealed class ShowcaseWorkshop : Component
{
    private const float SecondsPerShow = 5;

    public LobbySnowboarder standing = null!;
    public LobbySnowboarder seated = null!;

    protected override void OnFirstFrame() => StartRoutine(ShowHelper());

    private IEnumerator<Wait> ShowHelper()
    {
        while (true)
        {
            standing.SetForTitle();
            seated.SetForEndGame();
            yield return Wait.Seconds(SecondsPerShow);
            standing.SetIdle(-1);
            seated.EndGameStrapIn();
            yield return Wait.Seconds(SecondsPerShow);
        }
    }
}
