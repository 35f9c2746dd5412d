namespace Talvora.Game.Online.Ghosts;

/// <summary>An opponent's look.</summary>
public sealed record PlayerCharacterInfo(string selectedCharacter, string selectedSnowboard);
