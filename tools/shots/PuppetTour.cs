using Talvora.Content.Workshops.Slope;
using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The physics puppet thrown by a rock at the slowest and the fastest a snowboarder goes, then put back.</summary>
internal static class PuppetTour
{
    /// <summary>Long enough for the fastest throw to land, go limp, slide and come back riding.</summary>
    private const float StripSeconds = 7.2f;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(PuppetScene.Name);
        foreach (var (name, fastest) in (ReadOnlySpan<(string, bool)>)[("slowest", false), ("fastest", true)])
        {
            if (!game.PlayUntil(() => Rider is { IsAlive: true, OnGround: true, IsInvincible: false }, 20f))
                Log.Error("The puppet never rode.");
            game.PlayFor(1f);
            var rider = Rider!;
            rider.Speed = fastest ? rider.snowboardSettings.maxSpeed : 0f;
            rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Rock, launch: true);
            album.TakeStrip($"crash-{name}", secondsBetween: StripSeconds / 9);
        }
    }

    private static Player? Rider => Scenes.Find<Player>();
}
