using Talvora.Engine.Audio;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>One grab or special move. Its name is what the player reads; replays store the name's hash.</summary>
public sealed class SnowboarderTrick : Asset
{
    /// <summary>The name when riding switch; empty when it is the same.</summary>
    public string reverseName = "";

    /// <summary>Further names by which a replay may know this trick.</summary>
    public string[] alternateNames = [];

    // Where the board is held, and by which hand: left, right or both.
    public bool holdingFrontL, holdingFrontR, holdingFront2H;
    public bool holdingBackL, holdingBackR, holdingBack2H;
    public bool holdingLeftL, holdingLeftR, holdingLeft2H;
    public bool holdingRightL, holdingRightR, holdingRight2H;

    /// <summary>A whole-body move with an animation of its own.</summary>
    public bool specialTrick;

    /// <summary>The trick turns by itself, so no spin or flip is added to it.</summary>
    public bool doesRotate = true;

    /// <summary>The number by which the animator knows a special move.</summary>
    public int animatorId = 100;

    public AudioClip? clip;

    /// <summary>
    /// A random trick other than <paramref name="ignoreTrick"/> and, with <paramref name="canRotate"/>, one that does
    /// not turn by itself. Any trick when none qualifies; null only when there are none at all.
    /// </summary>
    public static SnowboarderTrick? Pick(SnowboarderTrick[] tricks, SnowboarderTrick? ignoreTrick, bool canRotate)
    {
        Span<int> candidates = stackalloc int[tricks.Length];
        var count = 0;
        for (var index = 0; index < tricks.Length; index++)
        {
            if (tricks[index] != ignoreTrick && !(canRotate && tricks[index].doesRotate))
                candidates[count++] = index;
        }

        if (count > 0)
            return tricks[candidates[Dice.Range(0, count)]];
        return tricks.Length > 0 ? tricks[Dice.Range(0, tricks.Length)] : null;
    }

    public int GetHash() => NameHash.Of(Name);

    public bool HasHash(int h)
    {
        foreach (var name in alternateNames)
        {
            if (NameHash.Of(name) == h)
                return true;
        }
        return GetHash() == h;
    }

    public bool IsGrab() =>
        holdingFrontL || holdingFrontR || holdingFront2H || holdingBackL || holdingBackR || holdingBack2H ||
        holdingLeftL || holdingLeftR || holdingLeft2H || holdingRightL || holdingRightR || holdingRight2H;
}
