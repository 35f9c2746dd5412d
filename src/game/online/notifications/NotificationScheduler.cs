using Talvora.Game.Challenges;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Run;

namespace Talvora.Game.Online.Notifications;

/// <summary>
/// Asks the player, once, whether they want notifications, and decides when the game's two reminders are due: new
/// challenges shortly after they renew, and a challenge over several runs about to run out when it is nearly done.
/// </summary>
public sealed class NotificationScheduler : SingletonScript<NotificationScheduler>
{
    /// <summary>The reminder of a challenge over several runs comes once this share of it is done.</summary>
    private const float NearlyDone = 0.75f;

    /// <summary>The daily reminder spreads over these many minutes after the renewal.</summary>
    private const int DailySpreadMinutes = 10;

    public bool hasScheduledMultiRunNotification;

    // Apart from the game's dice, so that choosing when a reminder comes changes nothing in a run.
    private readonly Random spread = new();

    private static PushRewardManager? Push => PushRewardManager.Optional;

    public Dialog AskForNotifications()
    {
        Dialog dialog = DialogManager.i.ShowTwoButtonDialog(
            "Get Notifications?", "Would you like to get notifications when challenges are updated?", "Notify Me", "No Thanks");
        dialog.SetEvent(0, SceneObject, nameof(GetNotificationsEvent));
        dialog.SetEvent(1, SceneObject, nameof(HideDialogEvent));
        return dialog;
    }

    public void NewDailyChallenges() => Push?.ScheduleLocalNotifications(
        ChallengeManager.GetNextChallengesResetTime().AddMinutes(spread.Next(DailySpreadMinutes)),
        "New Daily Challenges", "", "All new challenges are now available!");

    public void MultiRunChallengeExpire()
    {
        if (hasScheduledMultiRunNotification)
            return;

        Push?.ScheduleLocalNotifications(ChallengeManager.GetNextChallengesResetTime().AddHours(-1),
            "MultiRun Challenge About To Expire", "", "Time is running out to complete your MultiRun challenge!");
        hasScheduledMultiRunNotification = true;
    }

    public void Clear() => Push?.CancelLocalNotifications();

    public void Register() { }

    protected override void OnFirstFrame()
    {
        Clear();
        NewDailyChallenges();
    }

    protected override void OnEnable() => GameManager.endGameEvent += CheckMultiRun;

    protected override void OnDisable() => GameManager.endGameEvent -= CheckMultiRun;

    private void CheckMultiRun(GameType gt, EndGameType egt)
    {
        ChallengeManager judge = ChallengeManager.i;
        if (judge.CurrentMultiRunChallenge is { } multiRun && judge.MultiRunChallengeScore >= (int)(multiRun.score * NearlyDone))
            MultiRunChallengeExpire();
    }

    private void GetNotificationsEvent(Dialog dialog)
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        dialog.Hide();
        if (Push is { } push)
            push.ScheduleNotifications = true;
    }

    private void HideDialogEvent(Dialog dialog)
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        dialog.Hide();
        if (Push is { } push)
            push.ScheduleNotifications = false;
    }
}
