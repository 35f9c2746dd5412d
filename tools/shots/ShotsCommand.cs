/*
 * Runs the chosen tours one after another and prints how many pictures were taken and which tours
 * failed. Each tour gets a fresh host and an album under its own name, while one photographer
 * serves them all. A tour is a static method that takes an album, so adding one means adding a row
 * to the table.
 */
using System.CommandLine;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary><c>./dev shots</c>: plays through the game and photographs every screen and the moments of a run.</summary>
internal sealed class ShotsCommand : Command
{
    /// <summary>Each is played by a new player.</summary>
    private static readonly (string Name, Action<Album> Play)[] Tours =
    [
        ("title", TitleTour.Play),
        ("rewards", RewardsTour.Play),
        ("store", StoreTour.Play),
        ("run", RunTour.Play),
        ("end", EndTour.Play),
        ("map", MapTour.Play),
        ("lessons", album => LessonTour.Play(album, drag: false)),
        ("lessons-drag", album => LessonTour.Play(album, drag: true)),
        ("cabin", CabinTour.Play),
        ("cameras", CameraTour.Play),
        ("puppet", PuppetTour.Play),
        ("crash", CrashTour.Play),
        ("face", FaceTour.Play),
        ("overlays", OverlaysTour.Play),
        ("reflections", ReflectionsTour.Play),
        ("cloth", ClothTour.Play),
        ("camera-moves", CameraMovesTour.Play),
    ];

    private readonly Argument<string> folder = new("DIR") { Description = "Where the pictures go." };
    private readonly Option<string[]> only = new("--tour") { Description = "Only these tours." };
    private readonly Option<int> seed = new("--seed") { Description = "Of the courses.", DefaultValueFactory = _ => 1 };
    private readonly Option<WindowSize> size = WindowSize.Option();

    public ShotsCommand()
        : base("shots", "Photograph every screen and the moments of a run.")
    {
        // The allowed names are read from the table, so a new row can be asked for at once and a
        // misspelt name is refused before anything runs.
        only.AcceptOnlyFromAmong([.. Tours.Select(tour => tour.Name)]);
        Arguments.Add(folder);
        foreach (Option option in (Option[])[only, seed, size])
            Options.Add(option);
        SetAction(Photograph);
    }

    private int Photograph(ParseResult options)
    {
        Log.ToConsole();
        // Without --tour the list is empty, which the loop below takes as every tour.
        string[] wanted = options.GetValue(only) ?? [];
        var (width, height) = options.GetValue(size);
        // Made inside the loop, once the first host exists, then kept for the later tours.
        Photographer? photographer = null;
        int pictures = 0;
        var failed = new List<string>();
        // Runs in the table's order, whatever order the names were given in; a name given twice
        // runs once.
        foreach (var (name, play) in Tours.Where(tour => wanted.Length == 0 || wanted.Contains(tour.Name)))
        {
            // A new host with the same seed for each tour, so that none starts from what another
            // left. It is disposed at the end of its turn.
            using var host = new ScratchHost(options.GetValue(seed));
            photographer ??= new Photographer(width, height);
            // Done for each tour, because the host is new each time.
            photographer.Attach();
            var album = new Album(new Playthrough(host), photographer, options.GetRequiredValue(folder), name);
            try
            {
                play(album);
            }
            catch (Exception error)
            {
                // One tour that breaks is told of by name, and the others still take their pictures.
                Log.Error($"The tour \"{name}\" stopped after {album.Taken} pictures: {error}");
                failed.Add(name);
            }
            // Pictures taken before a tour broke are counted too.
            pictures += album.Taken;
        }
        // After the loop, so the last host is already gone; null if no tour ran.
        photographer?.Dispose();
        // Its result is the command's exit code.
        return Verdict.Print(new { pictures, failed });
    }
}
