/*
 * Draws one reward from the container given to SetInfo, which chooses the icon and text and keeps
 * the container for Reward. Show and Hide only switch the object and its children, so the content
 * may be set before or after showing.
 */
using System.Globalization;
using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus;

/// <summary>One reward as an icon and an amount: a price in the store, a prize, what a run or a pin gives.</summary>
public sealed class RewardGroup : Component
{
    public const string Unknown = "???";

    public Label rewardText = null!;
    public UIRect rewardRectTrans = null!;
    public Image rewardIcon = null!;

    private StoreItemContainer? rewardItem;
    private bool visible;

    public bool IsVisible => visible;

    public StoreItemContainer? Reward => rewardItem;

    public void SetInfo(StoreItemContainer? r)
    {
        // Set first as the fallback: a null reward, or one with neither an item nor an amount of 0
        // or more, keeps this text.
        rewardText.Text = Unknown;
        rewardItem = r;
        if (r is null)
            return;

        // An item wins over any currency amount and counts as one; otherwise 2500 reads 2,500, and
        // 0 is still shown.
        if (r.storeItem is { } item)
        {
            rewardIcon.Sprite = StoreManager.i.storeIcons.GetSpriteNamed(item.key);
            rewardText.Text = "1";
        }
        else if (r.currencyAmount >= 0)
        {
            rewardIcon.Sprite = RewardManager.i.SpriteForCurrency(r.currencyType);
            rewardText.Text = r.currencyAmount.ToString("n0", CultureInfo.InvariantCulture);
        }
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        this.SetChildrenActive(true);
        visible = true;
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        SceneObject.SetActive(false);
        visible = false;
    }
}
