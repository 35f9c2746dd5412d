namespace Talvora.Game.Challenges.Map;

/// <summary>
/// Where each pin that belongs to no path was put on the map, for as long as the game runs. The map of each scene
/// makes its pins anew, and so does a full rebuild of its list (after the sign-in's load, for one): drawn again, the
/// endless ride, the rival, the boxes and the events changed places with each other on every way back to the map.
/// </summary>
public sealed class MapPlaces : Asset
{
    private readonly Dictionary<string, int> places = [];

    public static MapPlaces i => Shared<MapPlaces>();

    /// <summary>
    /// What a pin is known by here: its kind, and for a challenge or an event its key. There is one rival's pin at a
    /// time, so the next rival stands where the last one did.
    /// </summary>
    public static string? KeyOf(WorldMapPinItem pin) => pin.HasPath ? null : pin.type switch
    {
        WorldMapPinItemType.Challenge or WorldMapPinItemType.MultiRunChallenge => pin.challengeInfo is { } challenge
            ? $"{pin.type} {challenge.key}" : null,
        WorldMapPinItemType.Event => pin.eventInfo is { } running ? $"{pin.type} {running.key}" : null,
        _ => pin.type.ToString(),
    };

    /// <summary>The hash of the point where the pin was last put, or 0.</summary>
    public int PlaceOf(WorldMapPinItem pin) => KeyOf(pin) is { } key && places.TryGetValue(key, out int hash) ? hash : 0;

    public void Remember(WorldMapPinItem pin, int hash)
    {
        if (KeyOf(pin) is { } key && hash != 0)
            places[key] = hash;
    }
}
