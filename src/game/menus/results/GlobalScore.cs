namespace Talvora.Game.Menus.Results;

/// <summary>One entry of a table of scores from every player.</summary>
public sealed record GlobalScore(string alias, string playerId, int score, string metadata);
