/*
 * Builds the shared trick objects when the class is first used. Grabs are made by one helper,
 * which lets a callback set a single holding flag, and specials by another, which links the trick
 * to its clip by number. Both lists are then joined into one.
 */
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Content.Riders.Animation;

/// <summary>Every trick. Riding switch, the front and rear hands change places, and so do the names.</summary>
public static class TrickBook
{
    /// <summary>From the plainest to the showiest.</summary>
    public static readonly SnowboarderTrick[] Grabs =
    [
        Grab("Indy", "Mute", trick => trick.holdingRightR = true),
        Grab("Mute", "Indy", trick => trick.holdingRightL = true),
        Grab("Method", "Stalefish", trick => trick.holdingLeftL = true),
        Grab("Nose Grab", "Tail Grab", trick => trick.holdingFrontL = true),
        Grab("Tail Grab", "Nose Grab", trick => trick.holdingBackR = true),
        Grab("Stalefish", "Method", trick => trick.holdingLeftR = true),
        Grab("Gorilla", "", trick => trick.holdingRight2H = true),
        Grab("Crail", "Seatbelt", trick => trick.holdingFrontR = true),
        Grab("Seatbelt", "Crail", trick => trick.holdingBackL = true),
        Grab("Rocket Air", "Dracula", trick => trick.holdingFront2H = true),
        Grab("Dracula", "Rocket Air", trick => trick.holdingBack2H = true),
        Grab("Double Method", "", trick => trick.holdingLeft2H = true),
    ];

    public static readonly SnowboarderTrick[] Specials =
    [
        Special("Hand Spin", SpecialMove.HandSpin, Sounds.HandSpinLoop),
        Special("Leg Spin", SpecialMove.LegSpin, Sounds.LegSpinLoop),
        Special("Sky Diver", SpecialMove.SkyDiver),
        Special("Scarecrow", SpecialMove.Scarecrow),
        Special("Board Flip", SpecialMove.BoardFlip),
    ];

    /// <summary>
    /// Must stay below the two lists it joins: static fields are initialised in the order written,
    /// so higher up it would spread a null. It holds the same trick objects, not copies.
    /// </summary>
    public static readonly SnowboarderTrick[] All = [.. Grabs, .. Specials];

    /// <summary>
    /// The callback changes the new object in place, so the trick returned carries its flag.
    /// </summary>
    private static SnowboarderTrick Grab(string name, string reverseName, Action<SnowboarderTrick> hold)
    {
        var trick = new SnowboarderTrick { Name = name, reverseName = reverseName, doesRotate = false };
        hold(trick);
        return trick;
    }

    /// <summary>
    /// The animator number is the enum's own value, 1 for Hand Spin to 5 for Board Flip, so
    /// reordering the enum renumbers the tricks.
    /// </summary>
    private static SnowboarderTrick Special(string name, SpecialMove move, AudioClip? sound = null) =>
        new() { Name = name, specialTrick = true, animatorId = (int)move, clip = sound };
}
