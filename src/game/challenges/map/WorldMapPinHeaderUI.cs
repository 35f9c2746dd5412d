using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

/// <summary>One of the closed looks of a pin's title: plain, with a reward, with a progress bar, or an opponent's.</summary>
public sealed class WorldMapPinHeaderUI : Script
{
    public Label? headerText;

    /// <summary>Filled to the progress of a multi-run challenge or event.</summary>
    public Image? progressBarImage;

    public Image? bodyIcon;
    public Image? background;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetText(string text)
    {
        if (headerText is not null)
            headerText.Text = text;
    }
}
