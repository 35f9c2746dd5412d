/*
 * Holds the names that Scenes.Load takes to switch between scenes.
 */
namespace Talvora.Game.Run;

/// <summary>The game's three scenes.</summary>
public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Title = "Title";
    public const string Game = "Game";
}
