namespace Talvora.Game.Online.QVX;

/// <summary>The game's link to its back end, and the keeper of the settings that its users share.</summary>
public sealed partial class Cloud : SingletonScript<Cloud>
{
    public VastelSettings vastelSettings = new();
    public DebugSettings debugSettings = new();
    public DatabaseSettings databaseSettings = new();

    public bool LoggedIn { get; private set; }

    public static DateTime GetCurrentTime() => Clock.Now;

    public static DateTime GetCurrentUniversalTime() => Clock.UtcNow;
}
