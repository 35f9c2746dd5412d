using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

/// <summary>The card a pressed pin opens: it plays the pin's run, or claims a finished multi-run challenge.</summary>
public sealed class WorldMapPinPopup : Script
{
    public SceneObject playButton = null!;
    public SceneObject claimButton = null!;

    /// <summary>The point under the card, which stays over the pin when the card is slid.</summary>
    public UIRect? tail;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(bool regular)
    {
        SceneObject.SetActive(true);
        playButton.SetActive(regular);
        claimButton.SetActive(!regular);
    }

    public void SetClaimButton(bool enabled)
    {
        if (claimButton.Get<Button>() is { } button)
            button.Interactable = enabled;
    }

    public void Hide() => SceneObject.SetActive(false);
}
