namespace Talvora.Desktop;

/// <summary>The game cannot start on this machine. The message is the one line that the player is shown.</summary>
public sealed class StartupException(string message) : Exception(message);
