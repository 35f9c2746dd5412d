/*
 * Spawns riders from the shared template, then sets each up as the run's own snowboarder or as a
 * ghost before GameState receives it, so GameState is never handed a half-prepared one.
 */
using Talvora.Game.Run;

namespace Talvora.Game.Snowboarder;

/// <summary>Creates the snowboarders of a run and hands them to the <see cref="GameState"/>.</summary>
public sealed class PlayerManager : SingletonScript<PlayerManager>
{
    public Player SpawnPlayer(Vector3 pos, Quaternion rot)
    {
        var snowboarder = Spawn(pos, rot);
        // Without a running GameManager, CanHighSpeed keeps the value it was spawned with.
        if (GameManager.Optional is { } run)
            snowboarder.CanHighSpeed = run.CanHighSpeed();
        snowboarder.FitPuppetToQuality();
        GameState.i.AddPlayer(snowboarder, isMain: true);
        return snowboarder;
    }

    public Player SpawnOpponent(Vector3 pos, Quaternion rot)
    {
        var snowboarder = Spawn(pos, rot);
        snowboarder.SnowboarderPuppet?.DisablePuppet(false);
        snowboarder.Ghost = true;
        GameState.i.AddPlayer(snowboarder, isMain: false);
        return snowboarder;
    }

    public void Clear() => GameState.i.ClearPlayers();

    private static Player Spawn(Vector3 pos, Quaternion rot)
    {
        var snowboarder = Instantiate(SnowboarderManager.i.SnowboarderTemplate, pos, rot);
        // Relies on FindParts having run during Instantiate; before that the puppet is null for
        // every rider.
        if (snowboarder.SnowboarderPuppet is null)
            snowboarder.SpawnRagdoll();
        return snowboarder;
    }
}
