namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>The names of the objects that every clip poses besides the bones.</summary>
internal static class BoardAnchors
{
    /// <summary>The board, below the body.</summary>
    public const string Free = "H_BoardSpecial";

    /// <summary>The board, below the right hand.</summary>
    public const string InHand = "H_BoardStatic";

    /// <summary>The left foot, below the right one.</summary>
    public const string LeftFoot = "H_LeftFoot";
}
