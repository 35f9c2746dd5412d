/*
 * Covers the reminders that the scheduler leaves with the push service: one near the renewal of
 * the daily challenges and one an hour before a multi-run challenge expires. Both tests place the
 * game's services, turn notifications on and inspect the scheduled list by title and time.
 */
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Game.Challenges;
using Talvora.Game.Online.Notifications;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

public sealed class NotificationTests
{
    private const string Daily = "New Daily Challenges", Expiry = "MultiRun Challenge About To Expire";

    /// <summary>
    /// Read through the service at each use, since the instance exists only after a test has placed
    /// it.
    /// </summary>
    private static IReadOnlyList<ScheduledNotification> Scheduled => PushRewardManager.i.Scheduled;

    [Theory]
    [InlineData(21, 30, 1, 0)]
    [InlineData(10, 15, 0, 12)]
    public void The_daily_reminder_comes_within_ten_minutes_of_the_next_renewal_and_only_to_a_player_who_said_yes(
        int hour, int minute, int days, int renewalHour)
    {
        using var host = new TestHost();
        var calendar = new TestCalendar();
        Clock.Calendar = calendar;
        // The calendar moves by a difference, so the current time is subtracted to land on the
        // wanted moment.
        calendar.Advance(new DateTime(2031, 3, 1, hour, minute, 0) - Clock.Now);
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        host.Step();
        Assert.Empty(Scheduled);

        PushRewardManager.i.ScheduleNotifications = true;
        NotificationScheduler.i.Clear();
        NotificationScheduler.i.NewDailyChallenges();
        DateTime renewal = new DateTime(2031, 3, 1, renewalHour, 0, 0).AddDays(days);
        ScheduledNotification reminder = Assert.Single(Scheduled);
        Assert.Equal(Daily, reminder.Title);
        // 21:30 leads to midnight and 10:15 to noon; the reminder may fall up to nine minutes
        // later.
        Assert.InRange(reminder.FireDate, renewal, renewal.AddMinutes(9));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_challenge_over_several_runs_three_quarters_done_is_reminded_of_once_an_hour_before_the_renewal(
        int progress, bool reminded)
    {
        using var host = new TestHost();
        var game = new Playthrough(host);
        TutorialState.i.Complete();
        var target = new ChallengeInfo { key = "TenOf", challengeType = ChallengeType.MultiRun, targetType = "TEN_OF", score = 10 };
        GameSetup.InitializeFromDefault(new GameSetup { MultiRunChallenge = target });
        game.OpenRun(GameType.Arcade);
        Assert.True(game.PlayUntil(() => GameState.i.GameActive));
        PushRewardManager.i.ScheduleNotifications = true;

        // Of a target of 10, a progress of 6 brings no reminder at the end of the run and 7 does.
        ChallengeManager.i.LogEvent("TEN_OF", progress, accumulateScore: false);
        GameManager.i.EndGame(EndGameType.CourseFinished);
        Assert.Equal(reminded, Scheduled.Any(note => note.Title == Expiry));

        // However often it is asked for afterwards, the reminder is there once.
        NotificationScheduler.i.MultiRunChallengeExpire();
        NotificationScheduler.i.MultiRunChallengeExpire();
        // The direct calls ignore progress: at 6 they add the reminder, at 7 they must not double
        // it.
        ScheduledNotification expiry = Assert.Single(Scheduled, note => note.Title == Expiry);
        Assert.Equal(ChallengeManager.GetNextChallengesResetTime().AddHours(-1), expiry.FireDate);
    }
}
