using Talvora.Game.Hud;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Tools.Riding;

/// <summary>Reads the tutorial's banner as a new player would, and does what it says.</summary>
internal static class Lesson
{
    // Real seconds of a press and of the pause before the next, while the lesson holds the game still.
    private const float PressTime = 0.6f, ReleaseTime = 0.4f;

    /// <summary>Whether the banner asks to hold the action or to let go; null when it asks neither.</summary>
    public static bool? Action()
    {
        if (GameTutorialUI.Optional is not { Visible: true } banner)
            return null;

        string line = banner.topText.PlainText;
        if (line.Contains("LET GO", StringComparison.Ordinal))
            return false;
        if (!line.Contains("TOUCH and HOLD", StringComparison.Ordinal) || !StandsStill)
            return null;

        // A press that was already down when the game stopped does not count: let go, and press again.
        return Clock.RealTime % (PressTime + ReleaseTime) < PressTime;
    }

    private static bool StandsStill => Clock.TimeScale <= TutorialGameManager.FrozenTimeScale * 2;
}
