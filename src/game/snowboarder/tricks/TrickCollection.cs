using System.Runtime.InteropServices;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>The tricks and bonuses of one jump, each kind once.</summary>
public sealed class TrickCollection
{
    private readonly List<Trick> tricks;
    private readonly List<TrickBonus> bonuses = [];
    private readonly List<ScoringTrick> scoringTricksList = [];

    public TrickCollection() => tricks = [];

    /// <summary>A jump that begins with one trick.</summary>
    public TrickCollection(Trick trick) => tricks = [trick];

    /// <summary>Takes the list as the jump's tricks, without copying it.</summary>
    public TrickCollection(List<Trick> tricks) => this.tricks = tricks;

    public void AddTrick(Trick newTrick)
    {
        foreach (ref var trick in CollectionsMarshal.AsSpan(tricks))
        {
            if (TrickManager.SameTrick(trick, newTrick))
            {
                trick.degrees += newTrick.degrees;
                return;
            }
        }
        tricks.Add(newTrick);
    }

    public void AddBonus(TrickBonus newBonus)
    {
        foreach (ref var bonus in CollectionsMarshal.AsSpan(bonuses))
        {
            if (bonus.type == newBonus.type)
            {
                bonus.points += newBonus.points;
                return;
            }
        }
        bonuses.Add(newBonus);
    }

    public void ClearAll()
    {
        tricks.Clear();
        bonuses.Clear();
    }

    /// <summary>The tricks, then the bonuses, in a list that the next call refills.</summary>
    public List<ScoringTrick> GetScoringTricks()
    {
        scoringTricksList.Clear();
        scoringTricksList.AddRange(tricks.Select(ScoringTrick.Of));
        scoringTricksList.AddRange(bonuses.Select(ScoringTrick.Of));
        return scoringTricksList;
    }
}
