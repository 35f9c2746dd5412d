namespace Talvora.Content.Kit;

/// <summary>Which canvas is drawn over which.</summary>
public static class SortOrders
{
    public const int Hud = 0;
    public const int Map = 10;
    public const int Screens = 20;
    public const int Pause = 30;
    public const int Rewards = 40;

    /// <summary>A level gained shows over every other screen, a box being opened among them.</summary>
    public const int LevelUp = 45;
    public const int CurrencyBar = 50;
    public const int Dialogs = 60;
    public const int Transitions = 100;
}
