using Talvora.Engine.Storage;

namespace Talvora.Game.Online.Ghosts;

/// <summary>An opponent's look: the outfit text and the snowboard key.</summary>
public sealed record PlayerCharacterInfo(string selectedCharacter, string selectedSnowboard)
{
    public Dictionary<string, object?> GetDictValues() =>
        new() { ["character"] = selectedCharacter, ["snowboard"] = selectedSnowboard };

    public string GetJson() => Json.Write(GetDictValues());

    /// <summary>A look is fixed once made.</summary>
    public void SetFromDict(Dictionary<string, object?> values) { }
}
