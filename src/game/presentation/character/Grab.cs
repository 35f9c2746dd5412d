using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Presentation.Character;

public enum BoardEdge
{
    Nose,
    Tail,

    /// <summary>The heel edge.</summary>
    Left,

    /// <summary>The toe edge.</summary>
    Right,
}

public enum GrabHands
{
    Left,
    Right,
    Both,
}

/// <summary>One of the twelve ways to hold the board, and the animator parameters that call for it.</summary>
public sealed class Grab
{
    public static readonly Grab[] All =
    [
        .. from edge in Enum.GetValues<BoardEdge>()
           from hands in Enum.GetValues<GrabHands>()
           select new Grab(edge, hands),
    ];

    private Grab(BoardEdge edge, GrabHands hands)
    {
        Edge = edge;
        Hands = hands;
        string place = edge is BoardEdge.Nose or BoardEdge.Tail ? $"{edge}Grab" : $"SideGrab{edge}";
        string hand = hands switch { GrabHands.Left => "L", GrabHands.Right => "R", _ => "2H" };
        Trigger = place + hand;
        Parameter = $"{place} {hand}";
    }

    public BoardEdge Edge { get; }

    public GrabHands Hands { get; }

    /// <summary>Fired when the grab begins.</summary>
    public string Trigger { get; }

    /// <summary>True while the grab is held.</summary>
    public string Parameter { get; }

    public bool IsPartOf(SnowboarderTrick trick) => Edge switch
    {
        BoardEdge.Nose => Pick(trick.holdingFrontL, trick.holdingFrontR, trick.holdingFront2H),
        BoardEdge.Tail => Pick(trick.holdingBackL, trick.holdingBackR, trick.holdingBack2H),
        BoardEdge.Left => Pick(trick.holdingLeftL, trick.holdingLeftR, trick.holdingLeft2H),
        _ => Pick(trick.holdingRightL, trick.holdingRightR, trick.holdingRight2H),
    };

    private bool Pick(bool left, bool right, bool both) =>
        Hands switch { GrabHands.Left => left, GrabHands.Right => right, _ => both };
}
