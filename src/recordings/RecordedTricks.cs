using System.Collections.Frozen;

namespace Talvora.Recordings;

/// <summary>
/// The tricks that a step may name, by the name hash under which a game records them: every grab and special move
/// that the game has. The game's tests hold this list to the game's own tricks, so a trick added to the game is added
/// here too, and a file that names any other trick is no game's.
/// </summary>
public static class RecordedTricks
{
    public static readonly FrozenDictionary<int, string> Names = new Dictionary<int, string>
    {
        [-1511619083] = "Indy",
        [1063296884] = "Mute",
        [-1734162608] = "Method",
        [-1750992556] = "Nose Grab",
        [-1655343141] = "Tail Grab",
        [324583512] = "Stalefish",
        [210446469] = "Gorilla",
        [-1359165850] = "Crail",
        [-812152519] = "Seatbelt",
        [-343487823] = "Rocket Air",
        [-1169324155] = "Dracula",
        [-1017736439] = "Double Method",
        [-240510680] = "Hand Spin",
        [-910807351] = "Leg Spin",
        [1127117638] = "Sky Diver",
        [-103916132] = "Scarecrow",
        [-1927214] = "Board Flip",
    }.ToFrozenDictionary();

    /// <summary>Whether a step may hold this grab: a trick's hash, or none.</summary>
    public static bool IsKnown(int grab) => grab == SavedSnowboarderState.NoGrab || Names.ContainsKey(grab);
}
