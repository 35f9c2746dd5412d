namespace Talvora.Content.Riders.Boards;

/// <summary>
/// Each board's model name, keyed by its store item: the word printed on its top sheet and the name the store gives
/// it, so that what the player reads is what the board shows.
/// </summary>
public static class BoardNames
{
    public static readonly IReadOnlyDictionary<string, string> Models = new Dictionary<string, string>
    {
        ["BasicGreenSnowboard"] = "Sprout",
        ["SunsetSnowboard"] = "Dusk",
        ["CandySnowboard"] = "Sugar",
        ["TimberSnowboard"] = "Ranger",
        ["SharkSnowboard"] = "Bite",
        ["RallySnowboard"] = "Rally",
        ["WaveSnowboard"] = "Swell",
        ["TigerSnowboard"] = "Prowl",
        ["BoltSnowboard"] = "Volt",
        ["InfernoSnowboard"] = "Blaze",
        ["CircuitSnowboard"] = "Pulse",
        ["AuroraSnowboard"] = "Aurora",
        ["CrownSnowboard"] = "Summit",
    };
}
