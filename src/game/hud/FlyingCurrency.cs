/*
 * Flies reward icons to the currency bar from a pool made once in OnCreate. Show starts
 * ShowHelper, which works out the count, picture and target, then launches one FlyHelper routine
 * per icon with a short gap between them. Each flight moves its icon, puts it away and flashes the
 * counter it reached. ShowHelper ends with a Hide of the whole pool.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Hud;

/// <summary>Sends up to five coin or diamond icons from a point on screen to their counter in the currency bar.</summary>
public sealed class FlyingCurrency : SingletonScript<FlyingCurrency>
{
    public const int PoolSize = 25;
    public const int MostIcons = 5;

    /// <summary>Seconds between departures, of each flight, and from the last departure until all are put away.</summary>
    private const float DepartureGap = 0.1f;
    private const float FlightLength = 0.2f;
    private const float PutAwayDelay = 0.9f;
    private const float IconScale = 0.65f;

    public UIRect firstItemRectTrans = null!;
    public List<FlyingItem> items = [];
    public Canvas? canvas;
    public UIRect? canvasRect;
    public Camera? mainCamera;

    public void Hide()
    {
        foreach (FlyingItem item in items)
            item.go.SetActive(false);
    }

    public void Show(StoreItemContainer? reward, UIRect startRectTrans) =>
        StartRoutine(ShowHelper(reward, startRectTrans));

    /// <summary>
    /// An icon counts as free when its scene object is inactive. With none free, the first is
    /// handed out although it is still in use, so the pool must not be empty.
    /// </summary>
    public FlyingItem GetUnusedFlyingItem()
    {
        foreach (FlyingItem item in items)
        {
            if (!item.go.ActiveSelf)
                return item;
        }

        Debugx.Log("No free flying items");
        return items[0];
    }

    /// <summary>
    /// Null when there is no currency bar, and then ShowHelper launches nothing.
    /// </summary>
    public static UIRect? ScreenTargetForReward(StoreItemContainer? reward) => CurrencyUI.Optional is not { } bar
        ? null
        : TargetNumForReward(reward) == 1 ? bar.diamondTrans : bar.coinTrans;

    /// <summary>
    /// Only diamonds without a store item give 1; coins, items and a null reward all give 0.
    /// </summary>
    public static int TargetNumForReward(StoreItemContainer? reward) =>
        reward is { storeItem: null, currencyType: CurrencyType.Diamonds } ? 1 : 0;

    public Vector2 StartPos(Vector3 worldPos) =>
        mainCamera is null ? Vector2.Zero : Canvas.PointOf(worldPos, mainCamera);

    protected override void OnCreate()
    {
        SceneObject template = firstItemRectTrans.SceneObject;
        for (int copy = 0; copy < PoolSize; copy++)
        {
            SceneObject icon = template.Copy(Transform);
            items.Add(new FlyingItem(icon.Require<UIRect>(), icon.Require<Image>(), icon));
        }

        mainCamera = Scenes.FindObject(Camera.MainTag)?.Get<Camera>() ?? Camera.Main;
        canvas = GetInParents<Canvas>();
        canvasRect = canvas?.Get<UIRect>();
        // The template goes only after the copies are made from it, and is itself not in the pool.
        template.DestroyNow();
        Hide();
    }

    // Its flights end with it, so an icon caught in the air would come back frozen there when it shows again.
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private IEnumerator<Wait> ShowHelper(StoreItemContainer? reward, UIRect startRectTrans)
    {
        int targetNum = TargetNumForReward(reward);
        Sprite? picture = reward is null ? null : RewardManager.Optional?.SpriteForCurrency(reward.currencyType);
        // A reward of 3 sends three icons and one of 40 sends five. A null reward or one with a
        // store item sends none.
        int count = reward is { storeItem: null } ? Math.Min(reward.currencyAmount, MostIcons) : 0;
        UIRect? target = ScreenTargetForReward(reward);
        for (int k = 0; k < items.Count; k++)
        {
            FlyingItem item = items[k];
            // Icons beyond the count are switched off without a wait, so the loop passes over them
            // in one go.
            if (k >= count || target is null)
            {
                item.go.SetActive(false);
                continue;
            }

            // This has to come before the flight starts, as FlyHelper takes its starting point
            // from the icon's position.
            item.rectTransform.CanvasPosition = startRectTrans.CanvasCentre;
            item.go.SetActive(true);
            item.active = true;
            item.target = targetNum;
            item.image.Sprite = picture;
            AudioManager.i.PlayClip(UIManager.i.currencyFlyClip);
            StartRoutine(FlyHelper(item, item.rectTransform, target, targetNum));
            yield return Wait.Seconds(DepartureGap);
        }

        yield return Wait.Seconds(PutAwayDelay);
        Hide();
    }

    private static IEnumerator<Wait> FlyHelper(FlyingItem item, UIRect rect, UIRect targetRectTrans, int targetNum)
    {
        Vector2 start = rect.CanvasPosition;
        Vector2 end = targetRectTrans.CanvasCentre;
        rect.Transform.LocalScale = new Vector3(IconScale);
        // At 0.05 seconds the icon is a quarter of the way. The loop ends without a step at
        // exactly 1, which does not show because the icon is switched off right after.
        for (float timer = 0; timer < FlightLength; timer += Clock.DeltaTime)
        {
            rect.CanvasPosition = Vector2.Lerp(start, end, timer / FlightLength);
            yield return Wait.Frame;
        }

        rect.Transform.LocalScale = new Vector3(IconScale);
        item.go.SetActive(false);
        item.active = false;
        CurrencyUI.Optional?.FlashCurrency(targetNum);
    }
}
