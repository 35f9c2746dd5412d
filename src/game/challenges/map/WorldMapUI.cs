namespace Talvora.Game.Challenges.Map;

/// <summary>
/// The interface over the map: it binds the model's pins to widgets and plays the sequence of finished and new pins.
/// For now it holds what the model and the tutorial banner ask of it; its widgets come with the map's screen.
/// </summary>
public sealed class WorldMapUI : SingletonScript<WorldMapUI>
{
    /// <summary>The points of the map's scene, where the widgets stand.</summary>
    public WorldMapPoints? mapPoints;

    public bool IsVisible { get; private set; }

    /// <summary>Restarts the sequence of finished and new pins over the model's list, and the coins' count-up when asked.</summary>
    public void UpdateMap(bool updateCurrency) { }

    /// <summary>A pin is being paid or animated; the end of a run waits for this.</summary>
    public bool IsAnimating() => false;

    public void Show() => IsVisible = true;

    public void Hide() => IsVisible = false;
}
