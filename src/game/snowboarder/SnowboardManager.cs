namespace Talvora.Game.Snowboarder;

/// <summary>Every board of the game, and the scales on which the store compares them.</summary>
public sealed class SnowboardManager : SingletonScript<SnowboardManager>
{
    /// <summary>At least one; the first stands in for an unknown key.</summary>
    public SnowboardSettings[] snowboards = [];

    /// <summary>Keys of the boards that show a glow overlay.</summary>
    public string[] glowingSnowboards = [];

    public Rangef speedRange = new(35f, 50f);
    public Rangef minTrickLengthRange = new(0.3f, 0.8f);
    public Rangef controlRange = new(0.82f, 1.05f);

    public SnowboardSettings GetSnowboardByName(string? n)
    {
        if (Array.Find(snowboards, board => board.Name.Equals(n, StringComparison.OrdinalIgnoreCase)) is { } found)
            return found;

        Debugx.Log("Can't find snowboard", n);
        return snowboards[0];
    }
}
