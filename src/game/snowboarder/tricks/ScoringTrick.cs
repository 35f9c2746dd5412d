namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>What one line of the trick display stands for; <see cref="type"/> says which field counts.</summary>
public struct ScoringTrick
{
    public const int TrickType = 0;
    public const int BonusType = 1;
    public const int NearMissType = 2;

    public int type;
    public Trick trick;
    public TrickBonus bonus;
    public int nearMisses;

    public static ScoringTrick Of(Trick trick) => new() { type = TrickType, trick = trick };

    public static ScoringTrick Of(TrickBonus bonus) => new() { type = BonusType, bonus = bonus };

    public static ScoringTrick OfNearMisses(int count) => new() { type = NearMissType, nearMisses = count };
}
