/*
 * Opens a new run for each obstacle, waits until the rider can be hurt, lets go of the controls
 * and sets the obstacle on the slope ahead. The crash is then taken as a strip named after the
 * obstacle.
 */
using Talvora.Content.Course.Objects;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>An Arcade rider let go into a rock, a pine, a log and a dead tree, each stood in its way.</summary>
internal static class CrashTour
{
    private const float Ahead = 30f;

    /// <summary>
    /// Aside is measured along the rider's right, so -0.9 stands the obstacle to the left of its
    /// line.
    /// </summary>
    private static readonly (string Name, float Aside)[] Obstacles =
        [("Rock 1", 0f), ("Rock 3", -0.9f), ("Pine 2", 0f), (CourseObjects.Log, 0f), ("Dead Tree 1", 0.5f)];

    private static Player? Rider => GameState.i.MainPlayer;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        foreach (var (name, aside) in Obstacles)
        {
            game.OpenRun();
            if (!game.PlayUntil(() => Rider is { IsAlive: true, OnGround: true, IsInvincible: false }, 30f))
                Log.Error("The rider never rode.");
            game.Rider.LetGo();
            var rider = Rider!;
            var spot = rider.Transform.Position + rider.Transform.Forward * Ahead + rider.Transform.Right * aside;
            // The ray starts 10 above the spot and reaches 50 down, as the slope's height there is
            // not known. Without ground or a spawnable of that name nothing is placed, and the
            // strip is still taken.
            if (GroundRay.Drop(spot + Vector3.Up * 10, 50, new RayHit[1], out var ground)
                && PoolManager.i.GetSpawnable(name) is { } obstacle)
            {
                // Tilted with the slope and turned to the rider's heading.
                var facing = Quaternion.Euler(SpawnManager.SlopeDegrees, rider.Transform.Euler.Y, 0);
                SpawnManager.i.SpawnObject(obstacle, ground.Point, facing);
            }

            // Ends at the fall, or after 4 seconds if the rider misses.
            game.Host.RunUntil(() => !rider.IsAlive, limitSeconds: 4f);
            album.TakeStrip($"crash-{name.Replace(' ', '-').ToLowerInvariant()}", secondsBetween: 0.1f);
        }
    }
}
