/*
 * Plays the opening of a run that NewGameHelper has already laid, from the rider waiting in the
 * helicopter to the player steering. StartGame launches StartGameHelper, a routine that resets the
 * counters, aims the cameras and waits in turn for the intro, a raced opponent's jump, the
 * tutorial's choice of controls and the player's own jump. HandOverControl then makes the run
 * active while the helicopter lingers. Preparation must come first, since the sequence takes its
 * rider from State.MainPlayer and ends early when there is none.
 */
using Talvora.Engine.Cameras;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Environment;
using Talvora.Game.Run.Flight;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run;

// The start sequence: the helicopter flies in and the snowboarder jumps out.
public sealed partial class GameManager
{
    // Seconds.
    private const float IntroTime = 2.2f;
    private const float TutorialIntroTime = 11f;
    private const float HelicopterStayTime = 3.5f;

    /// <summary>Units ahead of the camera to which the sun casts shadows while riding, so that pines and rocks
    /// coming up the slope already lie in theirs. The menus and the cabin keep nearer, sharper ones.</summary>
    public const float RunShadowDistance = 100f;

    private const string StandingState = "Heli Stand";

    private static readonly string[] RidingCameras =
    [
        CameraNames.ThirdPerson, CameraNames.ThirdPerson2,
        CameraNames.Trick, CameraNames.TrickFront, CameraNames.TrickSide, CameraNames.TrickFar,
    ];

    /// <summary>Starts the run that has been prepared. Whether it is the first plays no part.</summary>
    public void StartGame(bool firstRun = false) => StartRoutine(StartGameHelper());

    /// <summary>
    /// Runs at each start, because the targets belong to the rider spawned for this run.
    /// </summary>
    private static void AimCameras(Player player)
    {
        GameCamera.i.FollowingPlayer = player;
        GameCamera.i.FollowingPlayerInput = player.SnowboarderInput;
        foreach (string camera in RidingCameras)
            Aim(camera, player.Transform);
        Aim(CameraNames.HelicopterJump, Helicopter.i.Transform);
        // Without a puppet the camera takes the ragdoll's hips, so Dress must have spawned the
        // ragdoll before this.
        Aim(CameraNames.Ragdoll, player.SnowboarderPuppet?.Hips ?? player.RiderRagdoll!.hipsTransform);
        // These two only turn towards the rider; unlike the cameras passed to Aim, they get no
        // follow target here.
        CameraManager.i.SetCameraLookAt(CameraNames.EndGame, player.Transform);
        CameraManager.i.SetCameraLookAt(CameraNames.HelicopterIntro, player.Transform);
        CameraManager.i.SetUpdateMethod(CameraUpdateMethod.Smart);

        static void Aim(string camera, Transform target)
        {
            CameraManager.i.SetCameraLookAt(camera, target);
            CameraManager.i.SetCameraFollow(camera, target);
        }
    }

    private static void StandAtTheDoor(Player snowboarder)
    {
        // Preparation switched the rider off after its one frame of set-up, so it has to be active
        // again before the standing state plays.
        snowboarder.SceneObject.SetActive(true);
        snowboarder.Animator.animator.Play(StandingState);
    }

    /// <summary>
    /// Without an opponent StartGameHelper calls this at once; in a race OpponentJumpHelper calls
    /// it after the ghost has jumped.
    /// </summary>
    private void ShowPlayerAtTheDoor(Player player)
    {
        CameraManager.i.ShowCamera(CameraNames.HelicopterIntro, true);
        if (TutorialGame)
        {
            GameCamera.i.CameraBrain.Enabled = true;
            Timelines.i.PlayIntroDirector();
        }
        StandAtTheDoor(player);
        player.TrackStats();
        player.Animator.SnowboarderIK.ikFootL = player.Animator.SnowboarderIK.ikFootR = true;
    }

    /// <summary>Ends at the moment the snowboarder has left the helicopter.</summary>
    private static IEnumerator<Wait> JumpOutHelper(Player snowboarder)
    {
        snowboarder.Animator.animator.ApplyRootMotion = true;
        snowboarder.JumpFromHelicopter();
        yield return Wait.Until(() => snowboarder.Animator.HeliJump);
        // Undoes what PutInHelicopter set up: the static cloth, and the parent that would carry
        // the rider along with the helicopter.
        snowboarder.Cloth?.SetType(SnowboarderCloth.Type.Dynamic, 0);
        snowboarder.Transform.SetParent(null);
        snowboarder.Rigidbody.IsKinematic = false;
    }

    private IEnumerator<Wait> StartGameHelper()
    {
        StartingGame = true;
        Preferences.SetInt(DeviceManager.FirstRunOfSessionKey, 1);
        if (State.MainPlayer is not { } player)
            yield break;

        WorldLights.Optional?.worldLight.shadowDistance = RunShadowDistance;
        // GrantEarnings pays out from these counters when the run ends, so each run has to begin
        // at zero.
        State.CoinsCollected = State.CoinsEarned = State.ExperienceEarned = 0;
        SpawnManager.i.StartSpawners();
        GameUI.i.ShowCornerUI();
        AimCameras(player);
        Player? opponent = State.Opponent;
        if (opponent is null)
            ShowPlayerAtTheDoor(player);
        else
            ShowOpponentAtTheDoor(opponent);
        HelicopterScene.i.HideInterior();
        Helicopter.i.Show();

        MusicManager.i.PlayGameMusic(false);
        newGameEvent?.Invoke(State.GameType, false);
        GameAnalytics.NewGameEvent(State.GameType, ChallengeManager.i.CurrentChallenge);
        GameCamera.i.CameraBrain.Enabled = true;
        // Outside the tutorial a race takes 2.2 + 0.5 + 1 + 1 = 4.7 seconds, plus both jumps,
        // before the player has control.
        yield return Wait.Seconds(TutorialGame ? TutorialIntroTime : IntroTime);
        if (opponent is not null)
            yield return StartRoutine(OpponentJumpHelper(opponent, player));

        RecordPlayerInScoreRun();
        if (TutorialGame)
            yield return StartRoutine(ChooseControlsHelper());
        yield return StartRoutine(JumpOutHelper(player));
        HandOverControl(player);

        // The run is already active here, so it can end during this wait; StopRun then cancels
        // this routine and itself hides the helicopter and clears StartingGame.
        yield return Wait.Seconds(HelicopterStayTime);
        Helicopter.i.FlyAway();
        Helicopter.i.Hide();
        player.Animator.animator.ApplyRootMotion = false;
        StartingGame = false;
        opponent?.ShowOverheadText();
    }

    /// <summary>A new player chooses how to steer while standing at the helicopter's door.</summary>
    private static IEnumerator<Wait> ChooseControlsHelper()
    {
        ControlsSelectScreen.i.Show();
        yield return Wait.Until(() => !ControlsSelectScreen.i.IsVisible);
    }

    private void HandOverControl(Player player)
    {
        player.SnowboarderInput.StartInput();
        CameraManager.i.ShowMainCamera(false);
        if (TutorialGame)
            TutorialGameManager.i.Show();
        else
            GameUI.i.Show(true);
        // Until this is set EndGame returns without effect, so the run can't be ended that way
        // during the intro.
        State.SetGameActive(true);
    }
}
