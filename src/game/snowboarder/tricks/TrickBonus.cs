namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Points on top of a jump's tricks.</summary>
public struct TrickBonus(int type, int points)
{
    public const int PerfectLanding = 0;

    public int type = type;
    public int points = points;
}
