namespace Talvora.Game.Run;

/// <summary>Why a run ended.</summary>
public enum EndGameType
{
    PlayerCrashed = 0,
    TimeExpired = 1,
    CourseFinished = 2,
    Quit = 3,
}
