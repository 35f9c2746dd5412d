using System.Text.Json;

namespace Talvora.Backend.Tests;

/// <summary>A small folder of seed rivals, in the form that the rival baker writes.</summary>
internal static class SeedRivals
{
    public static readonly int[] Levels = [2, 10, 30];

    /// <summary>Rivals at <see cref="Levels"/>, and one whose archive is missing.</summary>
    public static TempFolder Folder()
    {
        var folder = new TempFolder();
        var rivals = Levels.Select(level => new
        {
            key = $"rival-{level}",
            playerName = $"Rival {level}",
            playerId = $"computer-{level}",
            score = 1000 * level,
            careerLevel = level,
            character = "Rider:Jacket:Pants",
            snowboard = "Board",
            bucket = level / 10,
        }).ToList();
        foreach (var rival in rivals)
            File.WriteAllBytes(folder[rival.key + ".zip"], Archives.Ghost(rival.careerLevel));
        rivals.Add(rivals[0] with { key = "rival-without-archive", careerLevel = 5 });
        File.WriteAllText(folder["rivals.json"], JsonSerializer.Serialize(rivals));
        return folder;
    }
}
