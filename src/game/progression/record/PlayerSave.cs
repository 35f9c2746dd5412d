namespace Talvora.Game.Progression.Record;

/// <summary>Everything that a player has earned and chosen.</summary>
public sealed class PlayerSave
{
    /// <summary>Coins.</summary>
    public int currency1;

    /// <summary>Diamonds.</summary>
    public int currency2;

    public List<string> unlockedItems = [];

    /// <summary>Counted from 0.</summary>
    public int CareerLevel { get; set; }
}
