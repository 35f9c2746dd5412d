using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Catalogues;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Challenges.Map;

/// <summary>The five-star box of the map: each star lights one of five, and the fifth opens a silver box.</summary>
public sealed class WorldMapRewardBoxUI : Script
{
    public const int StarsToOpen = 5;

    /// <summary>Set in the scene, in order.</summary>
    public Image[] stars = [];

    public int visibleStars;

    public void Show()
    {
        SetTreeActive(true);
        UpdateStars();
    }

    public void Hide() => SetTreeActive(false);

    public void UpdateStars()
    {
        for (int star = 0; star < stars.Length; star++)
            stars[star].Enabled = star < visibleStars;
    }

    /// <summary>
    /// Lights one more star; the fifth opens a silver box on the mystery-box screen, which gives a default prize when
    /// the table yields none. The stars below five are not stored: only opening the box resets the record's count.
    /// </summary>
    public void GiveStar()
    {
        visibleStars++;
        UpdateStars();
        if (visibleStars < StarsToOpen)
            return;

        StoreItemContainer? reward = StoreItemContainer.FromRewardItem(
            RewardInfoManager.i.GetRewardInTable(RewardManager.i.silverMysteryBoxRewardTable));
        visibleStars = 0;
        UpdateStars();
        MysteryBoxScreen.GrantAndShow(reward, MysteryBoxType.SilverPlus, () => PlayerDataManager.i.GetPlayer().SetMapRewardBoxProgress(0));
    }

    protected override void OnEnable() => PlayerDataManager.playerLoadedEvent += OnPlayerLoaded;

    protected override void OnDisable() => PlayerDataManager.playerLoadedEvent -= OnPlayerLoaded;

    private void OnPlayerLoaded(PlayerSave save)
    {
        visibleStars = save.MapRewardBoxProgress;
        UpdateStars();
    }

    private void SetTreeActive(bool active)
    {
        SceneObject.SetActive(active);
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(active);
    }
}
