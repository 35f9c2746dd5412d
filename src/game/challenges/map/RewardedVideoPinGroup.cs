/*
 * Show copies the box's end time from the reward manager and switches the children on; physics
 * steps then rewrite the label while the parent pin is visible. At zero the pin's item is removed
 * from the map's manager and the pin hides. A null end time means that nothing is counted.
 */
using System.Text;
using Talvora.Engine.UI;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Challenges.Map;

/// <summary>Counts down the few minutes that the video box stays on the map; then it goes.</summary>
public sealed class RewardedVideoPinGroup : Script
{
    public Label? timerText;
    public WorldMapPinUI? parentPin;
    public DateTime? rewardedVideoExpirationTimestamp;

    private readonly StringBuilder text = new();

    public void Show()
    {
        rewardedVideoExpirationTimestamp = RewardManager.Optional?.RewardedMapBoxEnds;
        SetChildren(true);
    }

    public void Hide()
    {
        rewardedVideoExpirationTimestamp = null;
        SetChildren(false);
    }

    protected override void OnCreate()
    {
        parentPin = Transform.Parent?.SceneObject.Get<WorldMapPinUI>();
        Hide();
    }

    protected override void OnPhysicsStep()
    {
        if (parentPin is not { Visible: true } pin || rewardedVideoExpirationTimestamp is not { } expiry)
            return;

        TimeSpan left = expiry - Clock.Now;
        // Past the end the parts turn negative, so they are held at 0. Fractions are dropped: with
        // 0.9 seconds left both are 0 and the box already goes.
        int minutes = Math.Max(0, left.Minutes), seconds = Math.Max(0, left.Seconds);
        if (timerText is not null)
            timerText.Text = text.Clear().Append(minutes).Append("m ").Append(seconds).Append('s').ToString();
        if (minutes > 0 || seconds > 0)
            return;

        // Cleared first, so that later steps stop at the check above and the expiry is handled
        // once.
        rewardedVideoExpirationTimestamp = null;
        if (pin.WorldMapPinItem is { } item)
            WorldMapManager.Optional?.RemoveReward(item);
        pin.Hide();
    }

    private void SetChildren(bool active)
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(active);
    }
}
