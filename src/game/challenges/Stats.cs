/*
 * Holds the stat names as exact text: a goal's target type, read from the catalogue, is looked up
 * by it in the table of StatWords, so a changed value here no longer matches catalogue entries
 * that use the old one.
 */
namespace Talvora.Game.Challenges;

/// <summary>The names under which play reports progress to the <see cref="ChallengeManager"/>.</summary>
public static class Stats
{
    public const string Flags = "FLAGS";
    public const string NearMiss = "NEAR_MISS";
    public const string NearMissTree = "NEAR_MISS_TREE";
    public const string NearMissDeadTree = "NEAR_MISS_DEAD_TREE";
    public const string NearMissRock = "NEAR_MISS_ROCK";
    public const string RockJump = "ROCK_JUMP";
    public const string SpeedTarget = "SPEED_TARGET";
    public const string Jump = "JUMP";
    public const string JumpPit = "JUMP_PIT";
    public const string RockArchPassthrough = "ROCK_ARCH_PASSTHROUGH";
    public const string HitBush = "HIT_BUSH";
    public const string CollectCoin = "COLLECT_COIN";
    /// <summary>
    /// Neither this nor the 360 has an entry in StatWords, so a goal on one gets empty words and a
    /// plain count such as 2/5.
    /// </summary>
    public const string Spin180 = "SPIN_180";
    public const string Spin360 = "SPIN_360";
    public const string Spin720 = "SPIN_720";
    public const string Spin1080 = "SPIN_1080";
    public const string Flip = "FLIP";
    public const string Trick = "TRICK";
    public const string GrabTime = "GRAB_TIME";
    public const string GrabTimeTotal = "GRAB_TIME_TOTAL";
    public const string AirTime = "AIR_TIME";
    public const string AirTimeTotal = "AIR_TIME_TOTAL";
    public const string DistanceTraveled = "DISTANCE_TRAVELED";
    /// <summary>
    /// Progress shows the target alone, so 12500 reads 12,500 whatever the player has scored.
    /// </summary>
    public const string Score = "SCORE";
}
