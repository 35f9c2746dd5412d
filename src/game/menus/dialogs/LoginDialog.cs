/*
 * Offers sign-in and records the answer. Both buttons go through Answer, which tracks the choice,
 * hides the dialog and then swaps the title scene for the map.
 */
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Analytics;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>Offers to sign in before the map's first steps.</summary>
public sealed class LoginDialog : SpecialDialog
{
    public void Show() => Open(beforeSlide: () => QVXAnalytics.TrackEvent("Login Dialog Shown"));

    public void LoginPressed() => Answer("Login");

    public void NoPressed() => Answer("No");

    /// <summary>
    /// Static, so it needs no open dialog; an absent title scene or map is skipped.
    /// </summary>
    public static void ContinueToMapTutorial()
    {
        HelicopterTitleScene.Optional?.Hide();
        WorldMap.Optional?.Show(true);
    }

    private void Answer(string action)
    {
        PlayMainButton();
        QVXAnalytics.TrackEvent("Login Dialog", new Dictionary<string, string> { ["Action"] = action });
        Hide();
        ContinueToMapTutorial();
    }
}
