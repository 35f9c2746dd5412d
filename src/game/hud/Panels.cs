namespace Talvora.Game.Hud;

/// <summary>A panel hides by switching its children off, so that it stays active itself and keeps listening.</summary>
public static class Panels
{
    public static void SetChildrenActive(this Component panel, bool active)
    {
        foreach (Transform child in panel.Transform.Children)
        {
            child.SceneObject.SetActive(active);
        }
    }
}
