using Talvora.Engine.Audio;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus.Screens;

/// <summary>
/// Opens a reward box in front of the player: the box comes up, shakes, bursts and shows its prize, which is granted
/// and saved before the player may leave. The caller chooses the prize; the type only chooses the picture.
/// </summary>
public sealed class MysteryBoxScreen : SingletonScript<MysteryBoxScreen>
{
    // Seconds of game time, from the moment the box is shown.
    public const float ShakeStart = 1f;
    public const float OpenSoundDelay = 0.5f;
    public const float ShakeLength = 2.4f;
    public const float RevealTime = 4f;
    public const float GrantTime = 5.7f;
    public const float ScaleInLength = 0.5f;

    /// <summary>Canvas units the box strays at the end of its shake, and its two frequencies, in radians a second.</summary>
    public const float ShakeAmplitude = 10;
    private const float ShakeFrequencyX = 40, ShakeFrequencyY = 48;

    private const string EmptyBoxPrize = "100:Coins";
    private const int BurstSparks = 36;

    public SceneObject doneButton = null!;
    public SceneObject rewardItem = null!;
    public Image prizeImage = null!;

    /// <summary>What the item prize is, under its picture: "NEW JACKET".</summary>
    public Label? prizeNameText;
    public RewardGroup rewardGroup = null!;
    public UIRect rewardGroupRect = null!;
    public UIRect boxRect = null!;
    public Image boxImage = null!;
    public Image brokenBoxImage = null!;
    public Image sunburstImage = null!;
    public Image youGotHeaderImage = null!;
    public UIParticleSystem? snowParticles;

    /// <summary>Sparks thrown out of the box as it bursts.</summary>
    public UIParticleSystem? burstParticles;

    public Sprite? worldMapBoxSprite;
    public Sprite? silverBoxSprite;
    public Sprite? goldBoxSprite;

    /// <summary>The burst boxes that go with the three pictures above.</summary>
    public Sprite? worldMapBrokenSprite;
    public Sprite? silverBrokenSprite;
    public Sprite? goldBrokenSprite;

    public AudioClip? showBoxClip;
    public AudioClip? openBoxClip;

    /// <summary>Plays as the box bursts; none is fine.</summary>
    public AudioClip? revealClip;

    private bool visible;
    private Vector2 boxStartPos;
    private bool hidMap;

    /// <summary>The prize of the opening under way, until it is granted; null once it is.</summary>
    private StoreItemContainer? owed;

    /// <summary>A prize granted before the box was shown, whose coins or diamonds the counter counts in as they land.</summary>
    private StoreItemContainer? unseen;

    public bool IsVisible => visible;

    /// <summary>The prize of the last box shown.</summary>
    public StoreItemContainer? Reward { get; private set; }

    /// <summary>The prize has been granted; the box waits for the done button.</summary>
    public bool IsGranted => visible && owed is null && doneButton.ActiveSelf;

    /// <summary>Which picture a box of that type wears: map boxes and regular ones look alike, as do both silvers.</summary>
    public static BoxLook LookFor(MysteryBoxType boxType) => boxType switch
    {
        MysteryBoxType.Silver or MysteryBoxType.SilverPlus => BoxLook.Silver,
        MysteryBoxType.Gold => BoxLook.Gold,
        _ => BoxLook.WorldMap,
    };

    /// <summary>What a box that holds nothing gives.</summary>
    public static StoreItemContainer PrizeOf(StoreItemContainer? reward) => reward ?? StoreItemContainer.FromRewardStr(EmptyBoxPrize);

    /// <summary>
    /// Opens a box whose prize the record holds already, as the end of a run gives it: the box shows it as any other,
    /// and its coins or diamonds, which <see cref="CurrencyManager.HoldBack"/> kept off the counter, count in as they land.
    /// </summary>
    public void ShowGranted(StoreItemContainer prize, MysteryBoxType boxType)
    {
        Show(prize, boxType);
        owed = null;
        unseen = prize;
    }

    /// <summary>
    /// Gives a map box's prize and opens the box over it, in the one save of what goes with it (the path taken off the
    /// map, the stars emptied): given only as the box came open, a window closed or a process killed while it shook
    /// lost the prize, whose path or stars were already gone from the record.
    /// </summary>
    public static void GrantAndShow(StoreItemContainer? reward, MysteryBoxType boxType, Action? alongside = null)
    {
        StoreItemContainer prize = PrizeOf(reward);
        PlayerDataManager.i.SaveTogether(() =>
        {
            StoreManager.i.GiveItem(prize);
            if (prize is { storeItem: null } && prize.IsCurrencyReward())
                CurrencyManager.i.HoldBack(prize.currencyType, prize.currencyAmount);
            Optional?.ShowGranted(prize, boxType);
            alongside?.Invoke();
        });
    }

    /// <summary>Opens a box that holds the reward; 100 coins when it holds nothing. Open one box at a time.</summary>
    public void Show(StoreItemContainer? reward, MysteryBoxType boxType)
    {
        CountIn();
        this.SetChildrenActive(true);
        boxImage.Enabled = true;
        brokenBoxImage.Enabled = sunburstImage.Enabled = youGotHeaderImage.Enabled = false;
        boxRect.AnchoredPosition = boxStartPos;
        rewardGroupRect.Transform.LocalScale = Vector3.One;
        snowParticles?.Play();

        (boxImage.Sprite, brokenBoxImage.Sprite) = LookFor(boxType) switch
        {
            BoxLook.Silver => (silverBoxSprite, silverBrokenSprite),
            BoxLook.Gold => (goldBoxSprite, goldBrokenSprite),
            _ => (worldMapBoxSprite, worldMapBrokenSprite),
        };

        rewardItem.SetActive(false);
        doneButton.SetActive(false);
        rewardGroup.Hide();
        AudioManager.i.PlayClip(showBoxClip, 1, 1);

        Reward = PrizeOf(reward);
        owed = Reward;
        StartRoutine(OpenHelper(Reward));
        StartRoutine(Springs.Grow(boxImage.Transform, ScaleInLength));

        hidMap = WorldMapUI.Exists() && WorldMapUI.i.IsVisible;
        if (hidMap)
            WorldMapUI.i.Hide();

        CurrencyUI.Optional?.Show();
        visible = true;
    }

    /// <summary>Closes the screen; a prize not yet granted is granted now, so that nothing is lost.</summary>
    public void Hide()
    {
        StopAllRoutines();
        Grant();
        CountIn();
        this.SetChildrenActive(false);
        snowParticles?.Stop();
        if (visible)
        {
            WorldMapManager.Optional?.UpdateMap(false);
            if (WorldMapUI.Exists() && WorldMapUI.i.IsVisible)
                WorldMapUI.i.UpdateMap(false);
        }

        visible = false;
    }

    public void DonePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.mainButtonClip, 1, 1);
        bool showMap = hidMap;
        hidMap = false;
        Hide();

        // Only a map that the box covered comes back: a box opened over the end of a run leaves the map closed.
        if (showMap && WorldMapUI.Exists())
            WorldMapUI.i.Show(true);
    }

    protected override void OnCreate()
    {
        this.SetChildrenActive(false);
        visible = false;
        boxStartPos = boxRect.AnchoredPosition;
        snowParticles?.Stop();
    }

    /// <summary>A window closed over the box keeps its prize.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused)
            Grant();
    }

    private IEnumerator<Wait> OpenHelper(StoreItemContainer prize)
    {
        yield return Wait.Seconds(ShakeStart);
        StartRoutine(ShakeHelper());
        yield return Wait.Seconds(RevealTime - ShakeStart);
        Reveal(prize);
        yield return Wait.Seconds(GrantTime - RevealTime);
        if (owed == prize || unseen == prize)
        {
            Grant();
            CountIn();

            // Coins and diamonds fly from the prize to their counter, which counts them in as they land.
            if (prize.IsCurrencyReward())
                FlyingCurrency.Optional?.Show(prize, rewardGroupRect);
        }
        doneButton.SetActive(true);
    }

    private IEnumerator<Wait> ShakeHelper()
    {
        yield return Wait.Seconds(OpenSoundDelay);
        AudioManager.i.PlayClip(openBoxClip, 1, 1);
        for (float t = 0; t < ShakeLength; t += Clock.DeltaTime)
        {
            float reach = t / ShakeLength;
            float time = Clock.Time;
            boxRect.AnchoredPosition = boxStartPos + new Vector2(
                Maths.Lerp(0, ShakeAmplitude * MathF.Sin(ShakeFrequencyX * time), reach),
                Maths.Lerp(0, ShakeAmplitude * MathF.Sin(ShakeFrequencyY * time), reach));
            yield return Wait.Frame;
        }
    }

    private void Reveal(StoreItemContainer prize)
    {
        boxImage.Enabled = false;
        brokenBoxImage.Enabled = sunburstImage.Enabled = youGotHeaderImage.Enabled = true;
        AudioManager.i.PlayClip(revealClip, 1, 1);
        burstParticles?.Emit(BurstSparks);
        StartRoutine(Springs.Grow(rewardGroupRect.Transform, ScaleInLength));
        if (prize.IsCurrencyReward())
        {
            rewardItem.SetActive(false);
            rewardGroup.Show();
            rewardGroup.SetInfo(prize);
            return;
        }

        rewardItem.SetActive(true);
        rewardGroup.Hide();
        prizeImage.Sprite = StoreManager.i.storeIcons.GetSpriteNamed(prize.storeItem?.key);
        prizeNameText?.Text = PrizeName(prize.storeItem);
    }

    /// <summary>Gives the prize of the opening under way, at most once, and saves.</summary>
    private void Grant()
    {
        if (owed is not { } prize)
            return;

        owed = null;
        StoreManager.i.GiveItem(prize);
        PlayerDataManager.i.SavePlayer(true);
    }

    private void CountIn()
    {
        if (unseen is not { } prize)
            return;

        unseen = null;
        if (prize is { storeItem: null } && prize.IsCurrencyReward())
            CurrencyManager.i.CountIn(prize.currencyType, prize.currencyAmount);
    }

    private static string PrizeName(StoreItemInfo? item) => item?.type switch
    {
        StoreItemType.Character => "NEW RIDER",
        StoreItemType.Snowboard => "NEW SNOWBOARD",
        StoreItemType.Jacket => "NEW JACKET",
        StoreItemType.Pants => "NEW PANTS",
        StoreItemType.Gloves => "NEW GLOVES",
        StoreItemType.Hat => "NEW HAT",
        _ => "",
    };

    /// <summary>The three looks of a box.</summary>
    public enum BoxLook
    {
        WorldMap,
        Silver,
        Gold,
    }
}
