namespace Talvora.Game.Progression.Record;

/// <summary>Everything that a player has earned and chosen.</summary>
public sealed class PlayerSave
{
    /// <summary>Coins.</summary>
    public int currency1;

    /// <summary>Diamonds.</summary>
    public int currency2;

    public List<string> unlockedItems = [];

    /// <summary>The character's key, a colon, and the keys of its clothes.</summary>
    public string selectedCharacter = "Male2";
    public string selectedSnowboard = "BasicGreenSnowboard";

    /// <summary>Counted from 0.</summary>
    public int CareerLevel { get; set; }

    public string Name { get; set; } = "";
}
