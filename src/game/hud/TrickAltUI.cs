/*
 * Passes finished tricks to the trick lines, writes the jump's points and mirrors the multiplier
 * held by ScoreManager. Lines come in through AddLine, which hands them to ShowTrick. The
 * multiplier is polled in OnFrame while the panel is visible, and its text is rewritten only when
 * it differs from the remembered one.
 */
using Talvora.Engine.UI;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>A second form of the trick panel, with the jump's points and the multiplier. No run shows it.</summary>
public sealed class TrickAltUI : TrickPanel
{
    private const float ShortestTimeShown = 0.01f;

    public Label pointsText = null!;
    public Label multiplierText = null!;
    public Image multiplierCircle = null!;
    public UIRect multiplierTrans = null!;

    private int currentMultiplier = 1;

    public void Show()
    {
        this.SetChildrenActive(IsVisible = true);
        // Switching the children on lights the badge too, so this must follow to put it out again
        // at 1x.
        ShowMultiplier();
    }

    public void Hide()
    {
        this.SetChildrenActive(IsVisible = false);
        trickLines.Hide();
    }

    public void ShowTrick(ScoringTrick? trick, string name, int points)
    {
        trickLines.Show();
        trickLines.AnimateLine(trick, name, points);
        SetInAirScore(points);
    }

    public void SetInAirScore(int points) => pointsText.Text = $"{points}";

    protected override void AddLine(ScoringTrick trick, string name, int points) => ShowTrick(trick, name, points);

    protected override void OnCreate() => Hide();

    protected override void OnFrame()
    {
        if (!IsVisible)
        {
            return;
        }

        ScoreManager scores = ScoreManager.i;
        if (scores.MultiplierTimeLeft >= ShortestTimeShown)
        {
            // The circle shows the share of time left: 3 of 4 seconds fill 0.75 of it. Under the
            // shortest time it keeps its last fill.
            multiplierCircle.FillAmount = Maths.InverseLerp(0, scores.multiplierTime, scores.MultiplierTimeLeft);
        }

        if (scores.CurrentMultiplier != currentMultiplier)
        {
            ShowMultiplier();
        }
    }

    private void ShowMultiplier()
    {
        currentMultiplier = ScoreManager.i.CurrentMultiplier;
        multiplierText.Text = $"{currentMultiplier}x";
        multiplierTrans.SceneObject.SetActive(currentMultiplier > 1);
    }
}
