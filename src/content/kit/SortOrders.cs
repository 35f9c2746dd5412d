namespace Talvora.Content.Kit;

/// <summary>Which canvas is drawn over which.</summary>
public static class SortOrders
{
    public const int Hud = 0;
    public const int Map = 10;
    public const int Screens = 20;
    public const int Pause = 30;
    public const int Rewards = 40;
    public const int CurrencyBar = 50;
    public const int Dialogs = 60;
    public const int Transitions = 100;
}
