/*
 * Fills the card from one challenge and routes its two buttons. Show writes the texts and icon
 * before it turns on the children, the reward group and the vignette; Hide turns the same set off.
 * Neither button calls Hide itself: play hands over to WorldMap, while back hides
 * PlayerShowcaseScene and shows the map.
 */
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Menus.Showcase;

/// <summary>The card beside the waiting rival: their name, their level, what beating them pays, and the way on.</summary>
public sealed class PlayerChallengeUI : SingletonScript<PlayerChallengeUI>
{
    /// <summary>How dark the edges of the picture go behind the card.</summary>
    public const float VignetteOpacity = 0.6f;

    public Label playerName = null!;
    public Label playerLevel = null!;
    public Image levelIcon = null!;

    private RewardGroup? rewardGroup;
    private bool visible;

    public bool IsVisible => visible;

    public void Show(PlayerChallengeInfo challenge, StoreItemContainer? r)
    {
        playerName.Text = PlayerChallengeInfoManager.TruncateName(challenge.playerName);
        // The challenge carries only a level number; the icon and the name both come from the
        // level looked up by it.
        PlayerLevel level = PlayerLevelManager.i.GetLevelForNum(challenge.careerLevel);
        levelIcon.Sprite = level.icon;
        playerLevel.Text = PlayerChallengeInfoManager.TruncateName(level.name);
        visible = true;
        this.SetChildrenActive(true);
        // Null when OnCreate found no group among the children; the card then shows without a
        // prize.
        if (rewardGroup is not null)
        {
            rewardGroup.SetInfo(r);
            rewardGroup.Show();
        }
        VignetteOverlayUI.Optional?.Show(0);
        VignetteOverlayUI.Optional?.SetOpacity(VignetteOpacity, immediately: true);
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
        rewardGroup?.Hide();
        VignetteOverlayUI.Optional?.Hide(immediately: true);
    }

    public void PlayPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        WorldMap.i.PlaySelected();
    }

    public void BackPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        PlayerShowcaseScene.Optional?.Hide();
        WorldMap.Optional?.Show(true);
    }

    protected override void OnCreate()
    {
        // Looked up before Hide, so that Hide reaches the group too; includeInactive finds it even
        // if its object starts switched off.
        rewardGroup = GetInChildren<RewardGroup>(includeInactive: true);
        Hide();
    }
}
