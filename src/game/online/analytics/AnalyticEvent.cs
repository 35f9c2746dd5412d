namespace Talvora.Game.Online.Analytics;

/// <summary>The standard events of the cloud's analytics; the rest are named freely.</summary>
public enum AnalyticEvent
{
    AppOpen = 0,
    LoggedIn = 1,
    EarnedCurrency = 2,
    SpendCurrency = 3,
    Share = 4,
    TutorialBegin = 5,
    TutorialComplete = 6,
    ViewStoreItem = 7,
}
