/*
 * Keeps totals for the player's ride by listening to static events of the snowboarders, tricks,
 * sections and game manager. The constructor subscribes; from then on each handler adds to one
 * total or, at the end, stores how the run finished. Nothing sets the totals back, so a fresh
 * count takes a new instance. Dispose has to be called when done, since until then the static
 * events keep this object reachable and counting.
 */
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Tools.Playing;

/// <summary>Counts what the player's snowboarder does, from the game's own notifications.</summary>
public sealed class RunTally : IDisposable
{
    public RunTally()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderCrashedEvent += OnCrashed;
        TrickManager.trickLandEvent += OnTrickLanded;
        TrickManager.nearMissEvent += OnNearMiss;
        Section.showSectionEvent += OnSection;
        GameManager.endGameEvent += OnEnd;
    }

    public int Jumps { get; private set; }
    public int Crashes { get; private set; }

    /// <summary>Landings that banked points.</summary>
    public int Tricks { get; private set; }

    public int NearMisses { get; private set; }

    /// <summary>Laid, whether or not they were reached.</summary>
    public int Sections { get; private set; }

    /// <summary>Null while the run goes on.</summary>
    public EndGameType? EndType { get; private set; }

    /// <summary>
    /// Mirrors the constructor: a handler subscribed there has to be removed here too.
    /// </summary>
    public void Dispose()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderCrashedEvent -= OnCrashed;
        TrickManager.trickLandEvent -= OnTrickLanded;
        TrickManager.nearMissEvent -= OnNearMiss;
        Section.showSectionEvent -= OnSection;
        GameManager.endGameEvent -= OnEnd;
    }

    /// <summary>
    /// Gives 0 for a snowboarder other than the main one, so handlers can add it without a branch.
    /// </summary>
    private static int Own(Player snowboarder) => snowboarder.IsMainPlayer ? 1 : 0;

    private void OnJumped(Player snowboarder, bool big) => Jumps += Own(snowboarder);

    private void OnCrashed(Player snowboarder) => Crashes += Own(snowboarder);

    private void OnTrickLanded(Player snowboarder, int points) => Tricks += points > 0 ? Own(snowboarder) : 0;

    private void OnNearMiss(Player snowboarder, int points) => NearMisses += Own(snowboarder);

    private void OnSection(Section section) => Sections++;

    /// <summary>
    /// A later end replaces an earlier one.
    /// </summary>
    private void OnEnd(GameType mode, EndGameType how) => EndType = how;
}
