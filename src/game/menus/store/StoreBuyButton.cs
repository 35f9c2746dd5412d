namespace Talvora.Game.Menus.Store;

/// <summary>Whether the buy button is up. The screen drives the button itself; nothing reads this yet.</summary>
public sealed class StoreBuyButton : Component
{
    private bool visible;

    public bool IsVisible => visible;

    /// <summary>The price is shown by the screen's price widget, not kept here.</summary>
    public void Show(int cost) => visible = true;

    public void Hide() => visible = false;
}
