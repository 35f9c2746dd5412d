/*
 * While enabled, turns the trick manager's scoring events into calls that add or complete lines.
 * Each handler first asks Follows whether lines are wanted and the event belongs to the main
 * player. A trick or near miss then goes through AddLine, which the derived panel supplies, while
 * the end of a near-miss chain or a grant of points completes lines already on screen. A derived
 * class that overrides OnEnable or OnDisable must call the base, since the subscriptions are made
 * and undone there.
 */
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>
/// What both forms of the trick panel share: they turn the player's own tricks and near misses into lines.
/// </summary>
public abstract class TrickPanel : Component
{
    private const int PointsPerNearMiss = 100;

    public TrickLines trickLines = null!;

    /// <summary>Whether this run's tricks and near misses get lines.</summary>
    public bool ShouldShow { get; set; } = true;

    public bool IsVisible { get; protected set; }

    public void CompleteNearMisses()
    {
        if (IsVisible)
        {
            trickLines.CompleteNearMisses();
        }
    }

    public void CompleteTricks(TrickCollection col) => trickLines.CompleteAll();

    /// <summary>Does nothing: a landing reaches the panel through the scoring events.</summary>
    public void Land(int points)
    {
    }

    protected abstract void AddLine(ScoringTrick trick, string name, int points);

    protected override void OnEnable()
    {
        TrickManager.trickAddEvent += OnTrick;
        TrickManager.nearMissEvent += OnNearMiss;
        TrickManager.nearMissClearEvent += OnNearMissesEnd;
        TrickManager.givePointsEvent += OnPointsGiven;
    }

    /// <summary>
    /// The events are static and would go on calling a disabled panel, so each subscription made in
    /// OnEnable is undone here.
    /// </summary>
    protected override void OnDisable()
    {
        TrickManager.trickAddEvent -= OnTrick;
        TrickManager.nearMissEvent -= OnNearMiss;
        TrickManager.nearMissClearEvent -= OnNearMissesEnd;
        TrickManager.givePointsEvent -= OnPointsGiven;
    }

    private bool Follows(Player? snowboarder) => ShouldShow && snowboarder == GameState.i.MainPlayer;

    private void OnTrick(Player snowboarder, Trick trick, int points)
    {
        if (Follows(snowboarder))
        {
            var record = ScoringTrick.Of(trick);
            string name = TrickManager.i.FullTrickName(snowboarder, record).ToUpperInvariant();
            // The line takes the score manager's InAirScore; the points that came with the event
            // are not used.
            AddLine(record, name, ScoreManager.i.InAirScore);
        }
    }

    private void OnNearMiss(Player snowboarder, int points)
    {
        if (Follows(snowboarder))
        {
            int count = TrickManager.i.GetNearMissCount();
            // The total is worked out afresh from the count, not added up: a count of 3 gives 3 *
            // 100 = 300.
            AddLine(ScoringTrick.OfNearMisses(count), "NEAR MISS", count * PointsPerNearMiss);
        }
    }

    private void OnNearMissesEnd(Player? snowboarder, int points)
    {
        if (Follows(snowboarder))
        {
            CompleteNearMisses();
        }
    }

    private void OnPointsGiven(Player snowboarder, int points)
    {
        if (Follows(snowboarder))
        {
            trickLines.CompleteAll();
        }
    }
}
