/*
 * Keeps the main snowboarder's score for a jump open until it is landed or lost. Tricks and
 * bonuses raise ScoreManager's in-air score, scaled by the pick-up multiplier, and most also enter
 * CurrentTrickCollection; Land announces the total, banks it and empties the collection, while a
 * crash clears the in-air points. Near misses go to the ground score at once and form a chain that
 * a delayed call closes. Static events tell listeners of each step, and the naming helpers turn
 * tricks into display text.
 */
using System.Text;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Turns the main snowboarder's tricks, bonuses and near misses into points and display lines.</summary>
public sealed class TrickManager : SingletonScript<TrickManager>
{
    /// <summary>
    /// Before the pick-up multiplier: at a multiplier of 2 the panel shows 250 and the score gains
    /// 500.
    /// </summary>
    private const int BigAirPoints = 250;
    private const int PointsWorthACheer = 600;

    /// <summary>Every trick that a replay may name.</summary>
    public SnowboarderTrick[] allTricks = [];

    /// <summary>Seconds after a near miss within which the next one extends the chain.</summary>
    public float nearMissBonusTime = 1.6f;

    /// <summary>
    /// Shared by all calls of FullTrickName, which clears it before writing.
    /// </summary>
    private readonly StringBuilder stringBuilder = new(100);
    private int nearMisses;

    /// <summary>A trick has earned more points.</summary>
    public static event Action<Player, Trick, int>? trickAddEvent;

    /// <summary>A landing, with the jump's points before they are banked.</summary>
    public static event Action<Player, int>? trickLandEvent;

    /// <summary>Follows <see cref="trickLandEvent"/>, with the same points.</summary>
    public static event Action<Player, int>? givePointsEvent;

    /// <summary>
    /// Carries the points before the pick-up multiplier.
    /// </summary>
    public static event Action<Player, int>? nearMissEvent;

    /// <summary>A chain of near misses has closed, with its length.</summary>
    public static event Action<Player?, int>? nearMissClearEvent;

    /// <summary>
    /// One object for the manager's whole life: it is emptied at a landing, not replaced, so
    /// whoever keeps a reference sees its contents change.
    /// </summary>
    public TrickCollection CurrentTrickCollection { get; } = new();

    private static int PickUpMultiplier => CollectableManager.i.CurrentMultiplier;

    /// <summary>
    /// Null while there is no GameUI, so callers must allow for a missing panel.
    /// </summary>
    private static TrickUI? TrickPanel => GameUI.Optional?.trickUI;

    /// <summary>
    /// Only the first trick is tested for null, since the equalities carry the test over to the
    /// second.
    /// </summary>
    public static bool SameTrick(Trick a, Trick b) =>
        a is { rotationType: not null, grabType: not null } &&
        a.rotationType == b.rotationType &&
        a.grabType == b.grabType;

    /// <summary>
    /// Tricks are compared by rotation and grab, but two bonuses or two near misses match by the
    /// type of line alone. Any other type matches nothing.
    /// </summary>
    public static bool SameTrick(ScoringTrick a, ScoringTrick b) => a.type == b.type && a.type switch
    {
        ScoringTrick.TrickType => SameTrick(a.trick, b.trick),
        _ => a.type is ScoringTrick.BonusType or ScoringTrick.NearMissType,
    };

    /// <summary>
    /// Degrees are cut to whole flips: 719.9 gives 1 and 720 gives 2. Spins give 0.
    /// </summary>
    public static int CountFlips(Trick t) =>
        t.rotationType is RotationType.FlipFront or RotationType.FlipBack ? CountNumber((int)t.degrees, 360) : 0;

    /// <summary>
    /// Starts with a space so that it can follow a name directly: 3 gives " 3X", and a single trick
    /// adds nothing.
    /// </summary>
    public static string StrForTrickCount(int trickCount) => trickCount == 1 ? "" : $" {trickCount}X";

    /// <summary>How many whole chunks fit into a value.</summary>
    public static int CountNumber(int value, int chunkSize) => Math.Max(value / chunkSize, 0);

    public void PerformTrick(Player snowboarder, Trick trick, int points)
    {
        if (!Scores(snowboarder))
            return;

        // Score and collection are brought up to date before the event, so listeners find the
        // trick already counted. The event carries the points without the multiplier.
        ScoreManager.i.IncreaseInAirScore(points * PickUpMultiplier);
        CurrentTrickCollection.AddTrick(trick);
        trickAddEvent?.Invoke(snowboarder, trick, points);
    }

    public void AddBonus(Player snowboarder, TrickBonus trickBonus)
    {
        if (!Scores(snowboarder))
            return;

        ScoreManager.i.IncreaseInAirScore(trickBonus.points * PickUpMultiplier);
        CurrentTrickCollection.AddBonus(trickBonus);
    }

    /// <summary>
    /// Must come before Land to count for the same jump. The panel shows the points as given, while
    /// AddBonus scales them by the multiplier.
    /// </summary>
    public void GivePerfectLandingBonus(Player snowboarder, int points)
    {
        AudioManager.i.PlayClip(UIManager.i.perfectLandingBonusClip, 1f, 1f);
        if (TrickPanel is { IsVisible: true } panel)
            panel.Show(null, "PERFECT LANDING BONUS", points);
        AddBonus(snowboarder, new TrickBonus(TrickBonus.PerfectLanding, points));
    }

    public void GiveBigAirBonus(Player snowboarder)
    {
        // The multiplier is read when the delay ends, not when the bonus is granted.
        if (snowboarder.IsMainPlayer)
            CallLater(GiveBigAirPoints, 0.1f);
    }

    /// <summary>Banks the jump.</summary>
    public void Land(Player snowboarder)
    {
        if (!snowboarder.IsMainPlayer)
            return;

        // Read once before banking, so both events and the cheer go by the same total, multipliers
        // included.
        var points = ScoreManager.i.InAirScore;
        trickLandEvent?.Invoke(snowboarder, points);
        givePointsEvent?.Invoke(snowboarder, points);
        if (points > PointsWorthACheer)
            snowboarder.Cheer(force: false);
        // Banked and cleared only after the events, whose listeners can still read the jump's
        // score and tricks.
        ScoreManager.i.GiveInAirPoints();
        CurrentTrickCollection.ClearAll();
    }

    public void NearMiss(Player snowboarder, int points)
    {
        if (!Scores(snowboarder))
            return;

        nearMisses++;
        // Replaces the pending close, or an earlier miss would end the chain too soon. With 1.6 s,
        // misses at 0, 1 and 2 s make one chain of 3 that closes at 3.6 s.
        CancelCall(GiveMissPoints);
        CallLater(GiveMissPoints, nearMissBonusTime);
        CameraManager.Optional?.Shake(5f, 0.5f);
        // Goes straight to the ground score, so it does not wait for a landing.
        ScoreManager.i.IncreaseGroundScore(points * PickUpMultiplier);
        nearMissEvent?.Invoke(snowboarder, points);
    }

    /// <summary>The length of the current chain.</summary>
    public int GetNearMissCount() => nearMisses;

    /// <summary>
    /// Returns the first trick that claims the hash, or null after logging, which callers must
    /// handle.
    /// </summary>
    public SnowboarderTrick? TrickForHash(int hash)
    {
        foreach (var trick in allTricks)
        {
            if (trick.HasHash(hash))
                return trick;
        }

        Debugx.Log("Didn't find trick for hash", hash);
        return null;
    }

    public SnowboarderTrick? GetAnyTrick(SnowboarderTrick? ignoreTrick, bool canRotate)
    {
        if (allTricks.Length == 0)
            Debugx.Log("no tricks to pull from");
        return SnowboarderTrick.Pick(allTricks, ignoreTrick, canRotate);
    }

    /// <summary>The name of a trick line, such as "Frontside 540 Indy"; empty for any other line.</summary>
    public string FullTrickName(Player? snowboarder, ScoringTrick sTrick)
    {
        if (sTrick.type != ScoringTrick.TrickType)
            return "";

        var trick = sTrick.trick;
        stringBuilder.Clear().Append(RotationName(trick.rotationType));
        // Rounded down to half turns by integer division: 569 degrees give 3 times 180, so 540.
        // Below 360 no number is added.
        if (trick.rotationType is not null && trick.degrees >= 360f)
            stringBuilder.Append(' ').Append((int)trick.degrees / 180 * 180);

        if (trick.grabType is { } grab)
        {
            var ridesSwitch = snowboarder.IsPresent() && !snowboarder.SnowboarderInput.FacingForwards;
            // Special tricks, and those with no reverse name, keep their usual name when ridden
            // switch.
            var reversed = ridesSwitch && !grab.specialTrick && grab.reverseName.Length > 0;
            // The space is added only after a rotation name, so a grab alone does not begin with
            // one.
            stringBuilder.Append(stringBuilder.Length > 0 ? " " : "").Append(reversed ? grab.reverseName : grab.Name);
        }
        return stringBuilder.ToString();
    }

    protected override void OnEnable()
    {
        // Static events outlive this object, so OnDisable has to remove exactly these handlers.
        GameManager.newGameEvent += OnNewGame;
        Player.snowboarderCrashedEvent += OnCrashed;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        Player.snowboarderCrashedEvent -= OnCrashed;
    }

    /// <summary>
    /// The gate for tricks, bonuses and near misses: other snowboarders, and a dead main player,
    /// earn nothing through them.
    /// </summary>
    private static bool Scores(Player snowboarder) => snowboarder.IsMainPlayer && snowboarder.IsAlive;

    private static string RotationName(RotationType? rotation) => rotation switch
    {
        RotationType.FlipFront => "Front Flip",
        RotationType.FlipBack => "Back Flip",
        RotationType.SpinClockwise => "Frontside",
        RotationType.SpinCounterClockwise => "Backside",
        _ => "",
    };

    private void GiveBigAirPoints()
    {
        TrickPanel?.Show(null, "BIG AIR BONUS", BigAirPoints);
        // Adds to the score without going through AddBonus, so the bonus leaves no entry in
        // CurrentTrickCollection.
        ScoreManager.i.IncreaseInAirScore(BigAirPoints * PickUpMultiplier);
    }

    private void GiveMissPoints()
    {
        // Raised before the reset, because the event carries the chain's length.
        nearMissClearEvent?.Invoke(GameState.i.MainPlayer, nearMisses);
        nearMisses = 0;
    }

    private void OnNewGame(GameType type, bool firstRun) => nearMisses = 0;

    private void OnCrashed(Player snowboarder)
    {
        if (!snowboarder.IsMainPlayer)
            return;

        // The jump's unbanked points are lost, and the pending close is called off, so it
        // announces no chain.
        ScoreManager.i.ClearInAirPoints();
        CancelCall(GiveMissPoints);
    }
}
