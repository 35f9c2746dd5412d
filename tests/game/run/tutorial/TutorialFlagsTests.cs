using Talvora.Engine.Physics;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Tests.Game.Run.Tutorial;

/// <summary>The flags that mark out the tutorial's first stretch, in the game scene.</summary>
public sealed class TutorialFlagsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Playthrough game;

    public TutorialFlagsTests() => game = new Playthrough(host);

    public void Dispose() => host.Dispose();

    private static SceneObject? Dressing => Scenes.Find<TutorialFlags>()?.tutorialFlagsGO;

    private void StartRun(GameType type)
    {
        GameManager.i.EndGame(EndGameType.Quit);
        host.RunFor(0.5f);
        GameManager.i.NewGameAndStartGame(type, true);
        game.PlayUntil(() => GameState.i.GameActive, 30f);
    }

    [Fact]
    public void The_flags_stand_on_the_tutorial_snow_and_go_for_good_with_the_first_run_of_another_kind()
    {
        game.OpenRun(GameType.Tutorial);
        host.WaitFor(() => GameState.i.MainPlayer is not null);
        Assert.True(Dressing.IsPresent());
        SceneObject[] marks = [.. Dressing.Transform.Children.ToArray().Select(child => child.SceneObject)];
        Assert.True(marks.Length > 10);
        foreach (SceneObject flag in marks.Where(mark => mark.Name == "Tutorial Flag"))
        {
            Vector3 foot = flag.Transform.Position;
            Assert.True(PhysicsWorld.Raycast(foot + 6 * Vector3.Up, Vector3.Down, out RayHit ground, 12f), $"No snow under {foot}.");
            Assert.InRange(foot.Y - ground.Point.Y, -0.6f, 0.6f);
        }

        StartRun(GameType.Tutorial);
        Assert.True(Dressing.IsPresent(), "A second tutorial run took the flags away.");

        StartRun(GameType.Arcade);
        Assert.False(Dressing.IsPresent(), "The flags stood in an arcade run.");
        StartRun(GameType.Tutorial);
        Assert.False(Dressing.IsPresent(), "The flags came back.");
    }
}
