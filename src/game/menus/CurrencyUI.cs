/*
 * Keeps two sets of numbers: the visible fields hold what is drawn, the target fields the level
 * and points last read from the save. Each late frame while the strip is shown, FollowCurrency
 * copies changed amounts and runs the counting sound, FollowExperience starts FillHelper when the
 * save has moved on, and the icon flashes fade. SetCurrency and SetExperience skip the animation
 * and jump to the current values; they serve the first frame, a newly loaded player and hiding.
 * Flashes are requested from outside through FlashCurrency.
 */
using System.Globalization;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus;

/// <summary>
/// The strip along the top of the menus: coins, diamonds, the career badge and the experience bar. It mirrors the
/// amounts that the currency manager counts toward the balances, and fills the bar when experience may be shown.
/// </summary>
public sealed class CurrencyUI : SingletonScript<CurrencyUI>
{
    public const float CoinFontSize = 50;
    public const float TenThousandsFontSize = 43;
    public const float HundredThousandsFontSize = 37;

    /// <summary>How bright a counter's icon flashes as a reward lands on it, and how fast that fades, per second.</summary>
    public const float FlashWhiteness = 0.8f;
    private const float FlashFadeSpeed = 5;

    /// <summary>Experience points per second as the bar fills.</summary>
    private const float FillSpeed = 35;

    public Label currency1Text = null!;
    public Label currency2Text = null!;
    public Label levelText = null!;
    public Label maxLevelText = null!;

    /// <summary>White copies of the coin and diamond icons; their opacity is the flash.</summary>
    public Image coinFlash = null!;
    public Image diamondFlash = null!;

    /// <summary>Where flying coins and diamonds land.</summary>
    public UIRect coinTrans = null!;
    public UIRect diamondTrans = null!;
    public Image levelImage = null!;
    public Image? levelImageOverlay;
    public Image progressBarImage = null!;
    public SceneObject progressBarBack = null!;
    public GlowOverlay? glow;

    public int visibleCoins;
    public int visibleDiamonds;
    public int targetLevel;
    public int targetLevelPoints;
    public int visibleLevel;
    /// <summary>
    /// A float, because a frame's share of the fill is usually less than a whole point.
    /// </summary>
    public float visibleLevelPoints;
    public float coinWhiteness;
    public float diamondWhiteness;
    public float coinTargetWhiteness;
    public float diamondTargetWhiteness;

    private bool visible;

    public bool IsVisible => visible;

    /// <summary>
    /// Longer numbers get smaller type: 9,999 is drawn at 50, 10,000 at 43 and 100,000 at 37.
    /// </summary>
    public static float CoinFontSizeFor(int coins) =>
        coins > 99_999 ? HundredThousandsFontSize : coins > 9_999 ? TenThousandsFontSize : CoinFontSize;

    public void Show()
    {
        this.SetChildrenActive(true);
        levelImageOverlay?.Enabled = false;
        UIManager.i.CountCoinsSource.Stop();
        visible = true;
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        // Only a strip that was showing can have a fill or flash under way. Those are cut short
        // and the final values drawn, because OnLateFrame does nothing while hidden.
        if (visible)
        {
            StopAllRoutines();
            SetCurrency();
            SetExperience();
        }

        UIManager.i.CountCoinsSource.Stop();
        visible = false;
    }

    public void SetCurrency()
    {
        ShowCoins(CurrencyManager.i.VisibleCoins);
        ShowDiamonds(CurrencyManager.i.VisibleDiamonds);
        // Value and target are both cleared, so a flash in progress ends here instead of fading
        // on.
        coinWhiteness = diamondWhiteness = coinTargetWhiteness = diamondTargetWhiteness = 0;
        ApplyWhiteness();
    }

    public void SetExperience()
    {
        PlayerSave save = PlayerDataManager.i.GetPlayer();
        PlayerLevel level = PlayerLevelManager.i.GetLevel();
        // Visible and target values are made equal, so FollowExperience sees no difference and
        // starts no fill until the save changes again.
        targetLevel = visibleLevel = save.CareerLevel;
        targetLevelPoints = save.EarnedCareerPoints;
        visibleLevelPoints = save.EarnedCareerPoints;
        ShowLevel(level);
        ShowProgress(PlayerLevelManager.i.GetLevelProgress(visibleLevel, save.EarnedCareerPoints));
    }

    /// <param name="currencyNum">0 for the coins, 1 for the diamonds.</param>
    public void FlashCurrency(int currencyNum)
    {
        // The flash starts at full strength and has 0 as its target, so OnLateFrame fades it; a
        // repeat during the fade starts it over. Other numbers change nothing.
        if (currencyNum == 0)
            (coinWhiteness, coinTargetWhiteness) = (FlashWhiteness, 0);
        else if (currencyNum == 1)
            (diamondWhiteness, diamondTargetWhiteness) = (FlashWhiteness, 0);
    }

    public void PlayerLevelPressed()
    {
        // The click is heard even when the checks below keep the level-up screen from opening.
        AudioManager.i.PlayClip(UIManager.i.clickClip, 1, 1);
        if (DialogManager.visible || MysteryBoxScreen.Optional?.IsVisible == true
            || LevelUpScreen.Optional?.IsVisible == true)
        {
            return;
        }

        LevelUpScreen.Optional?.Show();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerDataManager.playerLoadedEvent += OnPlayerLoaded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerDataManager.playerLoadedEvent -= OnPlayerLoaded;
    }

    protected override void OnFirstFrame()
    {
        SetCurrency();
        SetExperience();
    }

    protected override void OnLateFrame()
    {
        if (!visible)
            return;

        FollowCurrency();
        FollowExperience();
        // From 0.8 at 5 per second, a flash is gone after 0.16 seconds.
        coinWhiteness = Maths.MoveTowards(coinWhiteness, coinTargetWhiteness, FlashFadeSpeed * Clock.DeltaTime);
        diamondWhiteness = Maths.MoveTowards(diamondWhiteness, diamondTargetWhiteness, FlashFadeSpeed * Clock.DeltaTime);
        ApplyWhiteness();
    }

    private void OnPlayerLoaded(PlayerSave save)
    {
        SetCurrency();
        SetExperience();
    }

    private void FollowCurrency()
    {
        var counts = UIManager.i.CountCoinsSource;
        // While the manager holds the display back, the drawn amounts stay as they are and the
        // counting sound must not run on.
        if (!CurrencyManager.i.ShouldUpdateDisplay)
        {
            if (counts.IsPlaying)
                counts.Stop();
            return;
        }

        // Text is formatted and laid out only when the amount differs from the one drawn, not
        // every frame.
        if (visibleCoins != CurrencyManager.i.VisibleCoins)
            ShowCoins(CurrencyManager.i.VisibleCoins);
        if (visibleDiamonds != CurrencyManager.i.VisibleDiamonds)
            ShowDiamonds(CurrencyManager.i.VisibleDiamonds);

        // One sound serves both currencies: it runs while either is counting, and the IsPlaying
        // checks keep it from being restarted every frame.
        bool counting = CurrencyManager.i.CoinsAreUpdating() || CurrencyManager.i.DiamondsAreUpdating();
        if (counting && !counts.IsPlaying)
            counts.Play();
        else if (!counting && counts.IsPlaying)
            counts.Stop();
    }

    private void FollowExperience()
    {
        // The level-up screen counts a run's experience in itself, from where the player stood, and sets the bar at its end.
        if (!PlayerLevelManager.i.ShouldUpdateDisplay || LevelUpScreen.Optional?.IsCounting == true)
            return;

        PlayerSave save = PlayerDataManager.i.GetPlayer();
        // The targets remember which values a fill was started for; without this test a new fill
        // would begin every frame.
        if (save.CareerLevel == targetLevel && save.EarnedCareerPoints == targetLevelPoints)
            return;

        (targetLevel, targetLevelPoints) = (save.CareerLevel, save.EarnedCareerPoints);
        StopRoutine(nameof(FillHelper));
        // The fill carries on from the level and points now drawn, which live in fields, so the
        // bar does not jump back.
        StartRoutine(FillHelper());
    }

    /// <summary>Fills the bar to the new points; a level gained is first filled to its end.</summary>
    private IEnumerator<Wait> FillHelper()
    {
        while (true)
        {
            // Say level 2 is drawn at 80 of 100 points and the save holds level 3 with 30. The
            // target is 100 first, reached in 20 / 35, or about 0.57 seconds; then level 3 starts
            // at 0 and fills to 30 in about 0.86.
            float target = visibleLevel == targetLevel
                ? targetLevelPoints
                : PlayerLevelManager.i.GetLevelForNum(visibleLevel).pointsUntilNextLevel;
            // The small tolerance absorbs float error. A target below the drawn points also fails
            // this test, so the bar never drains: on the same level it goes straight to
            // SetExperience.
            if (target - visibleLevelPoints > 0.1f)
            {
                visibleLevelPoints = Maths.MoveTowards(visibleLevelPoints, target, FillSpeed * Clock.DeltaTime);
                glow?.Run();
                ShowProgress(PlayerLevelManager.i.GetLevelProgress(visibleLevel, (int)visibleLevelPoints));
            }
            else if (visibleLevel == targetLevel)
            {
                glow?.FadeOut();
                // The fill stops on rounded-down points, so the exact values are drawn once more
                // at the end.
                SetExperience();
                yield break;
            }
            else
            {
                // Goes straight to the final level: from 2 to 5, levels 3 and 4 are not filled on
                // the way.
                visibleLevel = targetLevel;
                visibleLevelPoints = 0;
                ShowLevel(PlayerLevelManager.i.GetLevelForNum(visibleLevel));
            }

            yield return Wait.Frame;
        }
    }

    private void ShowCoins(int coins)
    {
        visibleCoins = coins;
        // The invariant culture gives the same grouping on every device: 12345 reads 12,345.
        currency1Text.Text = coins.ToString("n0", CultureInfo.InvariantCulture);
        currency1Text.FontSize = CoinFontSizeFor(coins);
    }

    private void ShowDiamonds(int diamonds)
    {
        visibleDiamonds = diamonds;
        currency2Text.Text = diamonds.ToString("n0", CultureInfo.InvariantCulture);
    }

    private void ShowLevel(PlayerLevel level)
    {
        levelImage.Sprite = level.icon;
        levelImageOverlay?.Sprite = level.icon;
        levelText.Text = level.name;
    }

    /// <summary>A negative progress is the last level, which has no bar.</summary>
    private void ShowProgress(float progress)
    {
        if (progress >= 0)
        {
            progressBarImage.FillAmount = progress;
            maxLevelText.Enabled = false;
            return;
        }

        maxLevelText.Enabled = true;
        progressBarImage.Enabled = false;
        progressBarBack.SetActive(false);
    }

    private void ApplyWhiteness()
    {
        // White at opacity 0 leaves the icon beneath as it is; the higher the value, the whiter it
        // looks.
        coinFlash.Color = Color.White.WithAlpha(coinWhiteness);
        diamondFlash.Color = Color.White.WithAlpha(diamondWhiteness);
    }
}
