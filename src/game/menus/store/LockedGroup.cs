using System.Globalization;
using Talvora.Engine.UI;
using Talvora.Game.Progression.Career;

namespace Talvora.Game.Menus.Store;

/// <summary>The notice in place of a price on an item that needs a higher career level.</summary>
public sealed class LockedGroup : Component
{
    public const string RequiresLevel = "REQUIRES LEVEL ";

    public Image? levelImage;
    public Label text = null!;

    /// <param name="levelNum">Counted from 0, one less than the level that the player sees.</param>
    public void Show(int levelNum)
    {
        SceneObject.SetActive(true);
        text.Text = RequiresLevel + (levelNum + 1).ToString(CultureInfo.InvariantCulture);
        if (levelImage is not null && PlayerLevelManager.Optional is { } levels)
            levelImage.Sprite = levels.GetLevelForNum(levelNum).icon;
    }

    public void Hide() => SceneObject.SetActive(false);
}
