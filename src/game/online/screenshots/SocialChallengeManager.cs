namespace Talvora.Game.Online.Screenshots;

/// <summary>A place in a scene for challenges between friends, which the game does not have.</summary>
public sealed class SocialChallengeManager : Component;
