namespace Talvora.Game.Progression.Record;

/// <summary>Owns the player's record.</summary>
public sealed class PlayerDataManager : SingletonScript<PlayerDataManager>
{
    private readonly PlayerSave localPlayerSave = new();

    public PlayerSave GetPlayer() => localPlayerSave;

    public string GetSelectedCharacter() => GetPlayer().selectedCharacter;

    public string GetSelectedSnowboard() => GetPlayer().selectedSnowboard;
}
