using Talvora.Content.Workshops;
using Talvora.Engine.Controls;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The mirror balls up close and from afar, and the puck rolling from one reflection node to the other.</summary>
internal static class ReflectionsTour
{
    /// <summary>Seconds for the puck to roll across; the strip covers one crossing.</summary>
    private const float CrossingSeconds = 5;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(ReflectionsScene.SceneName);
        Input.DeveloperKeys = true;
        game.PlayFor(0.2f);
        album.Take("wide");
        album.TakeStrip("puck-crossing", secondsBetween: CrossingSeconds / 8);
        Press(game, Key.Q);
        album.Take("close");
    }

    private static void Press(Playthrough game, Key key)
    {
        PlayerControls.SetKey(key, true);
        game.Step();
        PlayerControls.SetKey(key, false);
        game.Step();
    }
}
