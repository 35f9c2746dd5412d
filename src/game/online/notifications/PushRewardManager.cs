using Talvora.Engine.Storage;

namespace Talvora.Game.Online.Notifications;

/// <summary>
/// The player's choice about notifications, the templates of the game's notices, and the notices that are due. A
/// desktop has no notification centre to hand them to, so a notice that is scheduled is only kept in
/// <see cref="Scheduled"/>, until it is cancelled.
/// </summary>
public sealed class PushRewardManager : SingletonScript<PushRewardManager>
{
    public const string ScheduleNotificationsKey = "ScheduleNotifications";

    public Notification[] notifications = [];

    private readonly List<ScheduledNotification> scheduled = [];
    private bool scheduleNotifications;

    /// <summary>The player has said yes to notifications.</summary>
    public bool ScheduleNotifications
    {
        get => scheduleNotifications;
        set
        {
            scheduleNotifications = value;
            Preferences.SetInt(ScheduleNotificationsKey, value ? 1 : 0);
        }
    }

    /// <summary>What is due, in the order that it was scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void ScheduleLocalNotifications(DateTime fireDate, string title, string subtext, string body)
    {
        if (!scheduleNotifications)
            return;

        Debugx.Log("Scheduling notification", title);
        scheduled.Add(new ScheduledNotification(fireDate, title, body));
    }

    public void ScheduleLocalNotifications(string identifier)
    {
        Notification? template = GetNotification(identifier);
        if (!scheduleNotifications)
            return;

        if (template is null)
        {
            Debugx.Log("Can't find notification to schedule", identifier);
            return;
        }

        string body = template.pushMessages.Count == 0 ? "" : template.pushMessages[Dice.Range(0, template.pushMessages.Count)];
        Debugx.Log("Scheduling notification", template.title);
        scheduled.Add(new ScheduledNotification(Clock.Now, template.title, body));
    }

    public Notification? GetNotification(string identifier) =>
        Array.Find(notifications, note => note.identifier == identifier).OrLog("Unable to find notification with id: " + identifier);

    public Notification? GetNotificationWithBody(string body) =>
        Array.Find(notifications, note => note.pushMessages.Contains(body)).OrLog("Unable to find notification with body: " + body);

    /// <summary>-1 when there is no such template.</summary>
    public int NumberForNotification(string id)
    {
        int number = Array.FindIndex(notifications, note => note.identifier == id);
        if (number < 0)
            Debugx.Log("Didn't find notification with id: " + id);
        return number;
    }

    public void CancelLocalNotification(string identifier)
    {
        if (Array.Find(notifications, note => note.identifier == identifier) is null)
            Debugx.Log("Couldn't find notification from: " + identifier);
    }

    public void CancelLocalNotifications() => scheduled.Clear();

    public void AskForPushNotifications() { }

    public void CheckForLocalNotifications() { }

    protected override void OnCreate() => scheduleNotifications = Preferences.GetInt(ScheduleNotificationsKey) == 1;

    /// <summary>A template of a notice, as an editor fills it in.</summary>
    public sealed class Notification
    {
        public string identifier = "SAMPLE_NAME";
        public int minutes;
        public int turnOverMultiplier = 1;
        public List<string> pushMessages = [];
        public string? pushButtonName;
        public string? title;
        public string? subTitle;
        public bool hasFired;
        public SceneObject? callbackObject;
        public string? callbackMessage;
    }
}
