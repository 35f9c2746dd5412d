/*
 * Turns a short table of speeds, control, flair and trick names into the settings of the boards.
 * The table is built once, when the class is initialised: each row goes through Board, which works
 * out the jump and trick numbers from flair and looks the names up in TrickBook. TrickBook.All
 * must be ready by then, and one name that it can't match keeps the whole class from loading.
 * Manager passes this same array to each SnowboardManager it makes.
 */
using Talvora.Content.Riders.Animation;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Content.Riders.Boards;

/// <summary>How each board of the store rides, and which tricks it knows.</summary>
public static class BoardBook
{
    /// <summary>
    /// Added to a board's own speed, so a boost is worth the same to slow and fast boards: 36
    /// becomes 47, and 49 becomes 60.
    /// </summary>
    private const float BoostGain = 11f;

    /// <summary>The first is a new player's.</summary>
    public static readonly SnowboardSettings[] All =
    [
        Board("BasicGreen", speed: 36, control: 0.9f, flair: 0.1f,
            "Indy, Mute, Method, Hand Spin"),
        Board("Sunset", speed: 37.5f, control: 0.95f, flair: 0.2f,
            "Indy, Method, Nose Grab, Leg Spin"),
        Board("Candy", speed: 37, control: 0.93f, flair: 0.5f,
            "Mute, Nose Grab, Tail Grab, Scarecrow"),
        Board("Timber", speed: 38.5f, control: 1.02f, flair: 0.25f,
            "Indy, Tail Grab, Stalefish, Gorilla, Hand Spin"),
        Board("Shark", speed: 42, control: 0.92f, flair: 0.4f,
            "Method, Nose Grab, Crail, Seatbelt, Sky Diver"),
        Board("Rally", speed: 45, control: 0.9f, flair: 0.35f,
            "Indy, Mute, Tail Grab, Rocket Air, Leg Spin, Hand Spin"),
        Board("Wave", speed: 40.5f, control: 1.04f, flair: 0.6f,
            "Method, Stalefish, Crail, Double Method, Board Flip"),
        Board("Tiger", speed: 43, control: 0.98f, flair: 0.75f,
            "Mute, Gorilla, Seatbelt, Dracula, Scarecrow, Leg Spin"),
        Board("Bolt", speed: 47, control: 0.96f, flair: 0.6f,
            "Indy, Nose Grab, Crail, Rocket Air, Sky Diver, Hand Spin"),
        Board("Inferno", speed: 45.5f, control: 0.97f, flair: 0.85f,
            "Method, Tail Grab, Gorilla, Dracula, Board Flip, Leg Spin"),
        Board("Circuit", speed: 47, control: 1.05f, flair: 0.75f,
            "Mute, Stalefish, Seatbelt, Rocket Air, Scarecrow, Board Flip"),
        Board("Aurora", speed: 46.5f, control: 1.02f, flair: 1,
            "Crail, Rocket Air, Dracula, Double Method, Sky Diver, Scarecrow"),
        Board("Crown", speed: 49, control: 1.05f, flair: 1,
            "Method, Gorilla, Rocket Air, Double Method, Hand Spin, Sky Diver, Board Flip"),
    ];

    /// <summary>The manager that every scene with a snowboarder needs.</summary>
    public static SnowboardManager Manager() =>
        new() { snowboards = All, glowingSnowboards = [.. Wardrobe.KeysIn(Wardrobe.Glows)] };

    /// <summary>Flair, from 0 to 1, makes a board jump higher, spin faster and change tricks sooner.</summary>
    private static SnowboardSettings Board(string model, float speed, float control, float flair, string tricks)
    {
        // The separator is a comma and one space, and names must match to the letter. Single
        // throws when a name is missing from TrickBook or stands there twice.
        SnowboarderTrick[] known =
            [.. tricks.Split(", ").Select(name => TrickBook.All.Single(trick => trick.Name == name))];
        // A flair of 0.5 gives a jump of 1.075, a trick speed of 1.125, a shortest trick of 0.5
        // and a landing time of 0.2. Lerp doesn't clamp, so flair outside 0 to 1 would run past
        // these ranges.
        return new()
        {
            Name = model + "Snowboard",
            baseSpeed = speed,
            boostSpeed = speed + BoostGain,
            control = control,
            jumpPower = float.Lerp(1f, 1.15f, flair),
            trickSpeed = float.Lerp(1f, 1.25f, flair),
            minTrickLength = float.Lerp(0.7f, 0.3f, flair),
            minTimeToLand = float.Lerp(0.23f, 0.17f, flair),
            basicTricks = Array.FindAll(known, trick => !trick.specialTrick),
            specialTricks = Array.FindAll(known, trick => trick.specialTrick),
        };
    }
}
