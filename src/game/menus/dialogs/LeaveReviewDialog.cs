using Talvora.Engine.Hosting;
using Talvora.Game.Online.Analytics;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>Asks, once, for a review of the game.</summary>
public sealed class LeaveReviewDialog : SpecialDialog
{
    /// <summary>The game's page in the store; empty opens nothing.</summary>
    public string reviewLink = "";

    public void Show() => Open(settle: true);

    public void LeaveReviewPressed()
    {
        PlayMainButton();
        QVXAnalytics.TrackEvent("Rate Us Dialog", new Dictionary<string, string> { ["Action"] = "Let Me Rate" });
        Device.OpenLink(reviewLink);
        Hide();
    }

    public void NoPressed()
    {
        PlayMainButton();
        QVXAnalytics.TrackEvent("Rate Us Dialog", new Dictionary<string, string> { ["Action"] = "No" });
        Hide();
    }
}
