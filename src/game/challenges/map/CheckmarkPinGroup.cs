namespace Talvora.Game.Challenges.Map;

/// <summary>The check mark that stands for a path's step already won.</summary>
public sealed class CheckmarkPinGroup : Script
{
    public void Show() => SetChildren(true);

    public void Hide() => SetChildren(false);

    private void SetChildren(bool active)
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(active);
    }
}
