using Talvora.Engine.Storage;
using Talvora.Game.Framework.UI;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Online.Notifications;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Menus.Title;

/// <summary>Brings the player's goals up to date, fades in, and picks the first screen of the title.</summary>
public sealed class TitleManager : SingletonScript<TitleManager>
{
    public const string ShowStoreKey = "ShowStore";
    public const string NotificationsCountKey = "AskedForNotifications-Playcount";
    public const string NotificationsKey = "AskedForNotifications";
    public const string FeedbackCountKey = "AskedForFeedback-Playcount";
    public const string FeedbackKey = "AskedForFeedback";

    /// <summary>Counted launches before the notifications question.</summary>
    private const int NotificationsLaunch = 4;

    /// <summary>Counted launches, and the career level (0-based), before the review request.</summary>
    private const int FeedbackLaunch = 6;
    private const int FeedbackLevel = 3;

    private const float FadeInLength = 1;

    public LobbySnowboarder titlePlayer = null!;

    /// <summary>The dialog that the launch waits on, if any.</summary>
    private Dialog? notificationsDialog;

    public LobbySnowboarder TitlePlayer => titlePlayer;

    public void Launch()
    {
        StopRoutine(nameof(LaunchHelper));
        StartRoutine(LaunchHelper());
    }

    public void StartGame(GameType gt) => StartRoutine(StartGameHelper(gt));

    /// <summary>The map, the way into every run.</summary>
    public void GoToMap() => Challenges.Map.WorldMap.i.Show(true);

    public void HideAllScreens() => MainMenuScreen.i.Hide();

    protected override void OnFirstFrame() => StartRoutine(StartHelper());

    private IEnumerator<Wait> StartHelper()
    {
        Clock.TimeScale = 1;
        Fader.i.Show();

        // A question asked before the menu shows is asked over the menu's view, not wherever the rig began.
        CameraManager.Optional?.ShowCamera(CameraNames.Base, true);
        yield return Wait.Frame;

        titlePlayer.Set(PlayerDataManager.i.GetSelectedCharacter(), PlayerDataManager.i.GetSelectedSnowboard());
        titlePlayer.SetForTitle();
        if (titlePlayer.Get<Spinnable>() is { } spinnable)
            spinnable.Enabled = true;
        Launch();
    }

    private IEnumerator<Wait> LaunchHelper()
    {
        PlayerDataManager.i.RenewMapChallenges();
        CameraParticles.Optional?.snowParticles.Stop();
        Fader.i.FadeFromBlack(FadeInLength);

        if (PlayerDataManager.i.NewLocalPlayerCreated && !TutorialState.i.IsCompleted(TutorialState.State.BasicGameplay)
            && !TitleLaunch.i.CharacterChosen)
        {
            Debugx.Log("no character, launching tutorial");
            CharacterSelectScreen.i.Show();
            yield break;
        }

        // A level-up that a closed window kept from its panel.
        if (LevelUpScreen.Optional is { } levelUp && levelUp.ShowOwed())
        {
            while (levelUp.IsVisible)
                yield return Wait.Frame;
        }

        if (Preferences.GetInt(ShowStoreKey) == 1)
        {
            StoreScreen.i.Show();
            Preferences.SetInt(ShowStoreKey, 0);
            yield break;
        }

        int launches = Preferences.GetInt(NotificationsCountKey) + 1;
        if (launches < NotificationsLaunch || Preferences.GetInt(NotificationsKey) != 0)
        {
            Preferences.SetInt(NotificationsCountKey, launches);
        }
        else
        {
            notificationsDialog = NotificationScheduler.i.AskForNotifications();
            Preferences.SetInt(NotificationsKey, 1);
            while (notificationsDialog.IsVisible)
                yield return Wait.Frame;
        }

        int feedbackLaunches = Preferences.GetInt(FeedbackCountKey) + 1;
        if (feedbackLaunches >= FeedbackLaunch && PlayerDataManager.i.GetPlayer().CareerLevel >= FeedbackLevel
            && Preferences.GetInt(FeedbackKey) == 0)
        {
            LeaveReviewDialog review = DialogManager.i.ShowLeaveReviewDialog();
            Preferences.SetInt(FeedbackKey, 1);
            while (review.IsVisible)
                yield return Wait.Frame;
        }
        else
        {
            Preferences.SetInt(FeedbackCountKey, feedbackLaunches);
        }

        MainMenuScreen.i.Show(true);
    }

    private static IEnumerator<Wait> StartGameHelper(GameType gt)
    {
        yield return Swiper.i.SwipeToBlack();
        Fader.i.Show();

        // The course file goes too: a free run started here after a challenge would otherwise ride that challenge's
        // course again.
        (GameSetup.i.LevelFilePath, GameSetup.i.GameType) = ("", gt);
        Scenes.Load(SceneNames.Game);
    }
}
