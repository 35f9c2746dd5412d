using Talvora.Engine.UI;
using Talvora.Game.Progression.Career;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>Tells which career level opens a game mode, or shows every mode.</summary>
public sealed class LevelsDialog : SpecialDialog
{
    public SceneObject allLevelsGO = null!;
    public SceneObject lockedToLevelGO = null!;
    public Image levelIcon = null!;
    public Label levelLockedText = null!;
    public Label levelNameText = null!;

    public void ShowAllLevels() => Open(beforeSlide: () =>
    {
        allLevelsGO.SetActive(true);
        lockedToLevelGO.SetActive(false);
    });

    /// <summary>Levels count from 0 inside and from 1 on screen, so the number read matches the badge.</summary>
    public void ShowLockedToLevel(int levelNum) => Open(beforeSlide: () =>
    {
        allLevelsGO.SetActive(false);
        lockedToLevelGO.SetActive(true);
        PlayerLevel level = PlayerLevelManager.i.GetLevelForNum(levelNum);
        levelIcon.Sprite = level.icon;
        levelLockedText.Text = "This mode is locked until level "
            + (levelNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelNameText.Text = level.name;
    });

    public void DonePressed()
    {
        PlayMainButton();
        Hide();
    }
}
