using Talvora.Engine.Storage;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Online.Ads;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Challenges.Map;

// What a pin pays, and the three boxes that open from the map.
public sealed partial class WorldMapPinUI
{
    /// <summary>Seconds that the coins fly before the pin goes, and a breath after.</summary>
    private const float GivingSeconds = 2f, AfterGivingSeconds = 0.2f;

    /// <summary>Pays the pin and hides it; a pin that is already paying gives nothing more.</summary>
    public void GiveRewardAndHide()
    {
        if (animating)
            return;

        if (pinState == PinState.Popup)
            HidePopup();
        StartRoutine(GiveRewardHelper());
    }

    /// <summary>Whether the video box has been explained on this device; from now on it has.</summary>
    public static bool HasExplainedRewardVideos() => WorldMapManager.HasExplainedRewardVideos();

    /// <summary>The box is paid once the video has earned it, or at once when there is no video to be had.</summary>
    public void ShowRewardedVideo()
    {
        if (AdManager.Optional is { } ads)
            ads.ShowRewardedVideo(GetMapRewardedMysteryBox, AdManager.MapVideoPlacement);
        else
            GetMapRewardedMysteryBox();
    }

    public void GetMapRewardedMysteryBox()
    {
        if (worldMapPinItem is not { } pin || WorldMapManager.Optional is not { } model)
            return;

        StoreItemContainer? reward = model.RedeemRewardedMapBox(pin);
        if (pin.type != WorldMapPinItemType.SilverReward || !pin.rewardGiven)
            return;

        MysteryBoxScreen.GrantAndShow(reward, MysteryBoxType.SilverPlus);
        GameAnalytics.RedeemMapMysteryBox(true);
        Hide();
    }

    private void WatchVideoEvent(Dialog dialog)
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        dialog.Hide();
        ShowRewardedVideo();
    }

    private void HideDialogEvent(Dialog dialog)
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip);
        dialog.Hide();
        ShowPin();
    }

    private void OpenMapBox(WorldMapPinItem pin)
    {
        GameAnalytics.RedeemMapMysteryBox(false);
        if (WorldMapManager.Optional is not { } model || pin.rewardGiven)
            return;

        // Taken off the map and out of the box's interval now; what it holds is paid as the pin goes.
        model.RemoveReward(pin);
        RewardManager.i.RedeemMapBox();
        GiveRewardAndHide();
    }

    private void OpenPathReward(WorldMapPinItem pin)
    {
        if (WorldMapManager.Optional is not { } model || !WorldMapManager.CanRedeemPathReward(pin))
        {
            ShowPin();
            return;
        }

        // The box covers the map before the path leaves, so that the pins which take its place drop in once the box is
        // closed, rather than behind it.
        MysteryBoxScreen.GrantAndShow(pin.reward, MysteryBoxType.Silver, () => model.RedeemPathReward(pin));
        Hide();
    }

    private void AskForVideoBox()
    {
        if (HasExplainedRewardVideos())
        {
            ShowRewardedVideo();
            return;
        }

        Dialog dialog = DialogManager.i.ShowTwoButtonDialog(
            "Watch Video?", "Would you like to watch a video to get this reward?", "Watch Video", "No Thanks");
        dialog.SetEvent(0, SceneObject, nameof(WatchVideoEvent));
        dialog.SetEvent(1, SceneObject, nameof(HideDialogEvent));
    }

    private IEnumerator<Wait> GiveRewardHelper()
    {
        if (worldMapPinItem is not { } pin || WorldMapManager.Optional is not { } model)
        {
            Hide();
            yield break;
        }

        if (pin.type == WorldMapPinItemType.Reward)
            bodyRewardGroup.Show();

        // The model pays at once and only once; what follows is only the show of it.
        StoreItemContainer? reward = pin.reward;
        if (model.GiveReward(pin) && reward is not null)
        {
            animating = true;
            if (reward.IsCurrencyReward() && reward.currencyAmount > 0 && MapUI?.currencyParticles is { } burst)
            {
                RewardGroup from = headerRewardGroup.IsVisible ? headerRewardGroup : bodyRewardGroup;
                burst.PlayAt(from.rewardRectTrans, reward.currencyType, reward.currencyAmount);
            }
            yield return Wait.Seconds(GivingSeconds);
            yield return Wait.Seconds(AfterGivingSeconds);
            animating = false;
            AudioManager.i.PlayClip(UIManager.i.pinCompletedClip);
        }

        Hide();
        if (pin is { type: WorldMapPinItemType.Challenge, HasPath: true })
            MapUI?.UpdateMap(false);
    }
}
