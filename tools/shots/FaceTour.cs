/*
 * Takes one strip of the face workshop, with its pictures spaced a mood apart.
 */
using Talvora.Content.Workshops;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The menus' snowboarder up close, through each mood.</summary>
internal static class FaceTour
{
    private const float SecondsPerMood = 2.5f;

    public static void Play(Album album)
    {
        album.Game.Host.Open(FaceScene.SceneName);
        // Starts 0.625 seconds in, so that pictures 2.5 seconds apart fall at the same point of
        // each mood, away from the changes.
        album.Game.Host.RunFor(SecondsPerMood / 4);
        album.TakeStrip("moods", secondsBetween: SecondsPerMood);
    }
}
