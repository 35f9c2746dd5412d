/*
 * Plays whole tutorial runs through a Playthrough on one TestHost and checks what the game scene
 * does with its flags and with a landing. xUnit makes a new instance for each test, so the host
 * and the playthrough are never shared between tests, and Dispose closes the host. State is read
 * from the game's singletons, so each test opens a run and waits for MainPlayer before it looks at
 * anything.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Framework.UI;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tests.Game.Run.Tutorial;

/// <summary>The tutorial's own things in the game scene: the flags of its first stretch, and the landing.</summary>
public sealed class TutorialFlagsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Playthrough game;

    public TutorialFlagsTests() => game = new Playthrough(host);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up again at each read, so a check after a new run sees the scene as it then stands;
    /// null when no TutorialFlags is found.
    /// </summary>
    private static SceneObject? Dressing => Scenes.Find<TutorialFlags>()?.tutorialFlagsGO;

    /// <summary>
    /// Quits the present run before starting the next, so a run must already have been opened with
    /// OpenRun.
    /// </summary>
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
            // The ray starts 6 above the foot and is 12 long, so it finds snow up to 6 below: a
            // foot at 10 is searched from 16 down to 4.
            Vector3 foot = flag.Transform.Position;
            Assert.True(
                PhysicsWorld.Raycast(foot + 6 * Vector3.Up, Vector3.Down, out RayHit ground, 12f, PhysicsManager.GroundLayerMask),
                $"No snow under {foot}.");
            Assert.InRange(foot.Y - ground.Point.Y, -0.6f, 0.6f);
        }

        StartRun(GameType.Tutorial);
        Assert.True(Dressing.IsPresent(), "A second tutorial run took the flags away.");

        // The order matters: only after an arcade run has removed the flags can the last tutorial
        // run show that they stay away.
        StartRun(GameType.Arcade);
        Assert.False(Dressing.IsPresent(), "The flags stood in an arcade run.");
        StartRun(GameType.Tutorial);
        Assert.False(Dressing.IsPresent(), "The flags came back.");
    }

    [Fact]
    public void A_landing_puts_a_fresh_snowboarder_at_the_drop_behind_a_wipe_and_hands_it_the_camera()
    {
        game.OpenRun(GameType.Tutorial);
        host.WaitFor(() => GameState.i.MainPlayer is not null);
        Player first = GameState.i.MainPlayer!;

        TutorialGameManager.i.LandCharacterInTutorial();
        // The old snowboarder is still MainPlayer until the swap, so the wait compares with it
        // instead of checking for null.
        host.WaitFor(() => GameState.i.MainPlayer is { } main && main != first, 10f);
        Player landed = GameState.i.MainPlayer!;
        float fromDrop = Vector3.Distance(Helicopter.i.playerStartTransform.Position, landed.Transform.Position);
        Assert.True(fromDrop < 0.5f, $"The snowboarder landed {fromDrop} from the drop.");
        // Checked before the wait for the camera, because by the time the camera follows the new
        // snowboarder it has been released to physics.
        Assert.True(landed.Rigidbody.IsKinematic, "The snowboarder fell before the picture was back.");

        host.WaitFor(() => GameCamera.i.FollowingPlayer == landed, 10f);
        Assert.False(first.IsPresent() && first.SceneObject.ActiveInTree, "The old snowboarder is still about.");
        Assert.Null(landed.Transform.Parent);
        Assert.False(landed.Rigidbody.IsKinematic);
        Assert.Equal(0f, Fader.i.BlackOverlay);
    }
}
