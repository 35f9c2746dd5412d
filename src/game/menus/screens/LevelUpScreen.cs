using System.Globalization;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Menus.Screens;

/// <summary>The player's career level: its badge, its name and the experience earned toward the next.</summary>
public sealed class LevelUpScreen : SingletonScript<LevelUpScreen>
{
    public Image levelImage = null!;
    public Label levelNameText = null!;
    public Label pointsText = null!;
    public SceneObject doneButton = null!;
    public SceneObject progressBarImage = null!;
    public Image progressBarImage2 = null!;

    private bool visible;

    public bool IsVisible => visible;

    /// <summary>The still view, with its done button.</summary>
    public void Show()
    {
        UpdateDisplay();
        this.SetChildrenActive(true);
        doneButton.SetActive(true);
        CurrencyUI.Optional?.Show();
        visible = true;
    }

    /// <summary>Opens the screen and adds the experience.</summary>
    public void ShowAndProgress(int experience)
    {
        PlayerLevelManager.i.IncreaseXP(experience);
        Show();
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    public void DonePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.clickClip, 1, 1);
        Hide();
    }

    public void UpdateDisplay()
    {
        PlayerSave save = PlayerDataManager.i.GetPlayer();
        PlayerLevel level = PlayerLevelManager.i.GetLevel();
        levelImage.Sprite = level.icon;
        levelNameText.Text = level.name;
        pointsText.Text = Points(save.EarnedCareerPoints, level.pointsUntilNextLevel);
        progressBarImage2.FillAmount = Math.Max(0, PlayerLevelManager.i.GetLevelProgress(level.Number, save.EarnedCareerPoints));
        if (PlayerLevelManager.i.GetNextLevelNum() == -1)
        {
            pointsText.Enabled = false;
            progressBarImage.SetActive(false);
            progressBarImage2.Enabled = false;
        }
    }

    public static string Points(int earned, int needed) =>
        earned.ToString("n0", CultureInfo.InvariantCulture) + " / " + needed.ToString("n0", CultureInfo.InvariantCulture);

    protected override void OnCreate() => Hide();
}
