namespace Talvora.Game.Run;

/// <summary>Tells its listeners whether the game is up to date.</summary>
public sealed class UpdateManager : SingletonScript<UpdateManager>
{
    public static event Action<VersionStatus>? checkedVersionEvent;

    public static void Announce(VersionStatus status) => checkedVersionEvent?.Invoke(status);
}
