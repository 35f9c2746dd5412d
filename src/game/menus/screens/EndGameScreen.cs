using Talvora.Engine.Controls;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Results;
using Talvora.Game.Online;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;

namespace Talvora.Game.Menus.Screens;

/// <summary>
/// The screen that closes a run: the result of the run, its coins, and the ways on: ride again, the map or the store.
/// Behind it the player sits in the helicopter's cabin, except after a race, which has its own scene.
/// </summary>
public sealed partial class EndGameScreen : SingletonScript<EndGameScreen>
{
    public const string CabinPath = "Helicopter Scene/Inside Helicopter Transform";
    public const float CabinFieldOfView = 48;
    public const float VignetteOpacity = 0.6f;
    public const string PhotoName = "Score";
    public const string PhotoFile = "Talvora.png";

    // Seconds.
    private const float FadeInTime = 0.5f;
    private const float CoinsCountDelay = 2f;
    private const float ExperienceDelay = 0.5f;

    /// <summary>How dark the fader must be for the screen to fade in from it.</summary>
    private const float DarkFader = 0.1f;

    public EndGameArcadeGroup arcadeGroup = null!;
    public EndGameChallengeGroup challengeGroup = null!;
    public EndGamePvPGroup pvpGroup = null!;
    public SceneObject bottomButtonsLoser = null!;
    public SceneObject bottomButtonsWinner = null!;
    public SceneObject storeButton = null!;

    /// <summary>The ride-again buttons of both rows, which the Space key stands in for.</summary>
    public Button[] rideAgainButtons = [];
    public SceneObject? shareButton;
    public SceneObject? watchReplayButton;
    public SceneObject? screenshotRect;
    public RawImage? screenshotImage;

    /// <summary>The game's page in the app store, for the line that goes with a shared photo.</summary>
    public string storeLink = "";
    public CurrencyParticles currencyParticles = null!;

    private bool visible;
    private GameType lastGameType;

    public bool IsVisible => visible;

    public GameType LastGameType => lastGameType;

    private static GameState State => GameState.i;

    public static bool HasCabinView(GameType gt) => gt is not (GameType.ChallengePlayer or GameType.PvP);

    public void Show(GameType gt)
    {
        (lastGameType, visible) = (gt, true);
        int coins = State.CoinsCollected;
        bool cabin = HasCabinView(gt);
        if (cabin)
        {
            LookIntoCabin();
            if (gt == GameType.Arcade)
            {
                LocalHighScoreManager scores = LocalHighScoreManager.i;
                scores.ReportScore(scores.PlayerName, State.PlayerScore, "", LocalHighScoreManager.ArcadeBoard);
                LeaderboardManager.Optional?.ReportScore(State.PlayerScore, 0, LocalHighScoreManager.ArcadeBoard);
            }
        }

        CurrencyUI.Optional?.Show();
        if (CurrencyUI.Optional is { } bar)
        {
            currencyParticles.particles.flyTo = bar.coinTrans;
            currencyParticles.particles.landed = () => bar.FlashCurrency(0);
        }
        if (cabin)
        {
            VignetteOverlayUI.i.SetOpacity(VignetteOpacity, immediately: true);
            VignetteOverlayUI.i.Show(0);
            Helicopter.i.Hide();
            HelicopterScene.Optional?.ShowInterior();
        }

        if (CameraParticles.Optional is { } weather)
        {
            weather.snowParticles.Clear();
            weather.snowParticles.Stop();
        }

        this.SetChildrenActive(true);
        arcadeGroup.Hide();
        challengeGroup.Hide();
        pvpGroup.Hide();
        bottomButtonsLoser.SetActive(false);
        bottomButtonsWinner.SetActive(false);
        if (cabin)
            ShowBottom(gt != GameType.Arcade && ChallengeManager.i.DidCompleteMainChallenge());
        else
            storeButton.SetActive(false);

        watchReplayButton?.SetActive(VideoReplayManager.Optional?.HasRecording == true);
        ShowPhoto();
        ShowGroup(gt, coins);
        StartRoutine(AnimateInHelper());
    }

    public void Hide()
    {
        visible = false;
        CurrencyUI.Optional?.Hide();
        this.SetChildrenActive(false);
        VignetteOverlayUI.Optional?.Hide(immediately: true);
    }

    public void ShowBottom(bool didWin)
    {
        bottomButtonsWinner.SetActive(didWin);
        bottomButtonsLoser.SetActive(!didWin);
    }

    public void MapButtonPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        Hide();
        GameAnalytics.MapAfterGameEvent(lastGameType);

        // After a race against a ghost the result showcase stands behind this screen, with a camera that outranks the
        // game's and a fog and a wind of its own: left up, the map would be seen through its camera. Hiding it when
        // nothing shows it does nothing.
        Showcase.PlayerShowcaseScene.Optional?.Hide();
        WorldMap.Optional?.Show(true);
        HelicopterScene.Optional?.HideInterior();
    }

    public void StorePressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        StartRoutine(StoreHelper());
    }

    public void WatchReplayPressed() => VideoReplayManager.Optional?.Playback();

    /// <summary>Saves the run's photo and hands it to the share facility with a line about the run.</summary>
    public void SharePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        GameAnalytics.SharePhotoEvent();
        if (ScreenshotManager.Optional?.GetTexture(PhotoName) is not { } photo)
            return;

        string path;
        try
        {
            path = ScreenshotManager.SaveImage(photo, PhotoFile);
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            // A full or read-only folder: the player is told by the save notice, and there is nothing to share.
            Log.Warning($"The run's photo could not be saved: {error.Message}");
            return;
        }

        string text = State.GameType == GameType.Arcade
            ? $"I scored {State.PlayerScore.ToString("n0", System.Globalization.CultureInfo.InvariantCulture)} points in #Talvora ! Try and beat it! {storeLink}"
            : $"Checkout my sweet trick in #Talvora ! {storeLink}";
        ShareManager.ShareImage(text, path);
    }

    /// <summary>The photo and its share button show only when a photo of the run was taken.</summary>
    private void ShowPhoto()
    {
        bool taken = ScreenshotManager.Optional is { capture: true } photos && photos.HasTakenScreenshot(PhotoName);
        shareButton?.SetActive(taken);
        screenshotRect?.SetActive(taken);
        if (taken && screenshotImage is not null)
            screenshotImage.Texture = ScreenshotManager.i.GetTexture(PhotoName);
    }

    protected override void OnCreate() => Hide();

    protected override void OnFrame()
    {
        if (!visible || !Input.Of(Key.Space).Pressed)
            return;

        // After a race against a rival the one way on is CONTINUE, which Space presses as it rides again elsewhere.
        if (Array.Exists(rideAgainButtons, UIPointer.Reaches))
            RideAgainButtonPressed();
        else if (UIPointer.Reaches(pvpGroup.continueButton))
            MapButtonPressed();
    }

    private static void LookIntoCabin()
    {
        GameCamera camera = GameCamera.i;
        if (Cabin() is { } inside)
        {
            camera.Transform.SetPose(inside.Position, inside.Rotation);
            camera.FollowTransform = inside;
        }

        camera.SetFOV(CabinFieldOfView, immediately: true);
        CameraManager.i.ShowCamera(CameraNames.EndGameHelicopter, immediately: true);
    }

    /// <summary>Where the camera looks into the cabin from; a scene without a cabin has none.</summary>
    private static Transform? Cabin()
    {
        int split = CabinPath.IndexOf('/');
        return Scenes.FindObject(CabinPath[..split])?.Transform.Find(CabinPath[(split + 1)..]);
    }

    private void ShowGroup(GameType gt, int coins)
    {
        ChallengeManager judge = ChallengeManager.i;
        if (!HasCabinView(gt))
        {
            if (judge.CurrentPlayerChallenge is { } opponent)
                pvpGroup.Show(coins, opponent);
            else
                pvpGroup.Show(coins, judge.CurrentChallenge);
        }
        else if (GameSetup.i.Challenge is not null || GameSetup.i.EventChallenge is not null)
        {
            challengeGroup.Show(coins);
        }
        else if (gt == GameType.Arcade)
        {
            arcadeGroup.Show(State.PlayerScore, coins);
        }
    }

    private IEnumerator<Wait> AnimateInHelper()
    {
        if (Fader.i.BlackOverlay > DarkFader)
        {
            Fader.i.Hide();
            Fader.i.FadeFromBlack(FadeInTime);
        }

        yield return Wait.Seconds(CoinsCountDelay);
        CurrencyManager.i.ShouldUpdateDisplay = true;
        yield return Wait.Seconds(ExperienceDelay);
        PlayerLevelManager.i.ShouldUpdateDisplay = true;
    }

    private IEnumerator<Wait> StoreHelper()
    {
        yield return Swiper.i.SwipeToBlack();
        Fader.i.Show();
        Engine.Storage.Preferences.SetInt(Title.TitleManager.ShowStoreKey, 1);
        Scenes.Load(SceneNames.Title);
    }
}
