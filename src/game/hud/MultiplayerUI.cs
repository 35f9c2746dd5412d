using Talvora.Engine.UI;

namespace Talvora.Game.Hud;

/// <summary>A line for a message during a race, which hides by itself.</summary>
public sealed class MultiplayerUI : Component
{
    private const float ShowSeconds = 3;

    public Label text = null!;

    public void Show(string s)
    {
        text.Text = s;
        text.Enabled = true;
        StartRoutine(AutoHide());
    }

    public void Hide()
    {
        text.Enabled = false;
        StopAllRoutines();
    }

    private IEnumerator<Wait> AutoHide()
    {
        yield return Wait.Seconds(ShowSeconds);
        Hide();
    }
}
