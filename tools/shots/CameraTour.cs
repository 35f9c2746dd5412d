using Talvora.Engine.Controls;
using Talvora.Engine.Physics;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The run cameras where the course comes close: over a kicker, and crashes into a tree and a rock.</summary>
internal static class CameraTour
{
    /// <summary>How far ahead a kicker is seen coming, in units.</summary>
    private const float KickerWarning = 14f;

    /// <summary>Units of sideways miss per full turn of the stick, when riding at something.</summary>
    private const float AimSpan = 3f;

    private static Player? Rider => GameState.i.MainPlayer;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(SceneNames.Intro);
        game.Host.Step();
        foreach (string target in (string[])[Tags.Tree, Tags.Rock])
        {
            game.OpenRun();
            game.PlayUntil(() => GameState.i.GameActive && Rider!.OnGround);
            if (target == Tags.Tree)
            {
                // The scripted rider goes for kickers; the strip begins as one comes into reach.
                if (!game.PlayUntil(KickerAhead, limitSeconds: 120f))
                    Log.Error("The camera tour met no kicker.");
                album.TakeStrip("kicker", secondsBetween: 0.12f);
            }

            game.Rider.LetGo();
            if (!RideInto(game, target))
                Log.Error($"The camera tour could not crash into a {target.ToLowerInvariant()}.");
            album.TakeStrip($"crash-{target.ToLowerInvariant()}", secondsBetween: 0.3f);
        }
    }

    private static bool KickerAhead() => Rider is { OnGround: true, IsAlive: true } rider
        && PhysicsWorld.Raycast(
            rider.Transform.Position + Vector3.Up * 0.3f, rider.Transform.Forward, out _, KickerWarning,
            1 << PhysicsManager.JumpLayer);

    /// <summary>Steers at the nearest such obstacle ahead until the rider falls.</summary>
    private static bool RideInto(Playthrough game, string tag)
    {
        for (int frame = 0; frame < 120 * 60 && Rider is { IsAlive: true } rider; frame++)
        {
            var at = rider.Transform.Position;
            var aim = Scenes.FindAll<Collider>()
                .Where(collider => collider.SceneObject.Tag == tag
                    && collider.Transform.Position.Z - at.Z is > 6f and < 70f)
                .OrderBy(collider => collider.Transform.Position.Z)
                .FirstOrDefault();
            float miss = aim is null ? 0f : aim.Transform.Position.X - at.X;
            PlayerControls.SetStick(Maths.Clamp(miss / AimSpan, -1f, 1f));
            game.Host.Step();
        }

        PlayerControls.SetStick(0f);
        return Rider is { IsAlive: false };
    }
}
