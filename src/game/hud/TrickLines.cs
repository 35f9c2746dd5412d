using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>A fixed pool of trick lines, stacked with the newest on top.</summary>
public sealed class TrickLines : Component
{
    private const int PoolSize = 30;

    /// <summary>The template; it is gone once the pool is made.</summary>
    public TrickLine trickLine = null!;

    private readonly List<TrickLine> trickLines = [];

    /// <summary>Oldest first.</summary>
    private readonly List<TrickLine> activeTrickLines = [];

    /// <summary>
    /// Puts a record on screen: into the newest line when it repeats that one, else on a line of its own.
    /// </summary>
    public void AnimateLine(ScoringTrick? trick, string name, int points)
    {
        bool special = trick?.trick.grabType is { specialTrick: true };
        int multiplier = ScoreManager.i.CurrentMultiplier;
        // A line freed earlier in this frame is still listed: it neither takes a repeat nor keeps a slot.
        DropFreedLines();
        if (trick is { } record && activeTrickLines is [.., var newest] && newest.Shows(record))
        {
            newest.AnimateAgain(name, special, points, multiplier, 0);
            return;
        }

        if (GetTrickLine() is not { } line)
        {
            Debugx.Log("no trick lines available");
            return;
        }

        line.AnimateIn(trick, name, special, points, multiplier, 0);
        for (int slot = 1; slot <= activeTrickLines.Count; slot++)
        {
            activeTrickLines[^slot].MoveToLine(slot, special);
        }

        activeTrickLines.Add(line);
    }

    /// <summary>Clears the way for new lines: every line of the pool starts to hide.</summary>
    public void Show() => trickLines.ForEach(static line => line.Hide());

    public void Hide()
    {
        activeTrickLines.ForEach(static line => line.Hide());
        activeTrickLines.Clear();
    }

    public void StopAndHide()
    {
        trickLines.ForEach(static line => line.StopAndHide());
        activeTrickLines.Clear();
    }

    public void CompleteAll() => ForWaitingLines(null, static line => line.Complete());

    public void CompleteNearMisses() => CompleteTrick(ScoringTrick.OfNearMisses(0));

    public void CompleteTrick(ScoringTrick t) => ForWaitingLines(t, static line => line.Complete());

    public void CancelTrick(ScoringTrick t) => ForWaitingLines(t, static line => line.Hide());

    public bool VisibleItems() => activeTrickLines.Count > 0;

    /// <summary>The first free line.</summary>
    public TrickLine? GetTrickLine()
    {
        TrickLine? free = trickLines.Find(static line => !line.IsVisible);
        if (free is null)
        {
            Debugx.Log("no available trick lines");
        }

        return free;
    }

    protected override void OnCreate()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            trickLines.Add(SceneObject.Child(trickLine.SceneObject.Duplicate()).Require<TrickLine>());
        }

        trickLine.SceneObject.Destroy();
    }

    protected override void OnFrame() => DropFreedLines();

    private void DropFreedLines() => activeTrickLines.RemoveAll(static line => !line.IsVisible);

    private void ForWaitingLines(ScoringTrick? showing, Action<TrickLine> act)
    {
        foreach (TrickLine line in activeTrickLines)
        {
            if (line.IsVisible && line.IsActive && (showing is not { } record || line.Shows(record)))
            {
                act(line);
            }
        }
    }
}
