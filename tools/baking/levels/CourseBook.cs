/*
 * Holds the data that drives the level baking and no logic of its own. LevelBaker walks Courses
 * first and has a CourseBuilder turn each recipe into a level file named after it. It then walks
 * Ghosts, where each entry names a course whose level file the scripted rider plays, so that name
 * must also stand in Courses. Within each of the six families the difficulty rises from the first
 * grade to the fifth.
 */
using static Talvora.Tools.Baking.Levels.Garnish;

namespace Talvora.Tools.Baking.Levels;

/// <summary>Every shipped level: six kinds of course in five grades, a few special ones, and the ghost runs.</summary>
internal static class CourseBook
{
    /// <summary>
    /// Each entry gives a name, a difficulty, a route and, where wanted, a garnish. The route is
    /// split at a comma followed by one space, and a start and an end section are added: "Score1"
    /// names four sections and is laid as six. A section name the game does not know makes
    /// CourseSite.Lay throw. The name goes into the seed of each section's dice, so renaming a
    /// course scatters its objects anew, as well as changing its file's name.
    /// </summary>
    public static readonly CourseRecipe[] Courses =
    [
        // The lesson's steps start at fixed distances, which assume exactly this route.
        new("Tutorial-Basic", 2, "Straight Basic, Straight Basic, Cliff", Arrows),
        new("Score1", 3, "Straight Basic, Kicker Park, Cliff, Straight"),

        new("Woods1", 4, "Straight Basic, Dense Forest, Straight, Dense Forest", Thickets),
        new("Woods2", 6, "Dense Forest, Village, Dense Forest, Tower, Dense Forest", Thickets),
        new("Woods3", 7, "Dense Forest, Hill, Dense Forest, Gully, Straight Basic, Dense Forest", Thickets),
        new("Woods4", 8, "Dense Forest, Tower, Dense Forest, Straight, Dense Forest, Village, Dense Forest", Thickets),
        new("Woods5", 9, "Dense Forest, Gully, Dense Forest, Tower, Dense Forest, Hill, Village, Dense Forest", Thickets),

        new("Canyon1", 4, "Rock Arches, Rock Field, Straight Basic, Gully", Hurdles),
        new("Canyon2", 6, "Rock Field, Rock Arches, Gully, Rock Field, Rock Arches", Hurdles),
        new("Canyon3", 7, "Gully, Rock Arches, Rock Field, Hill, Rock Arches, Rock Field", Hurdles),
        new("Canyon4", 8, "Rock Arches, Rock Field, Gully, Rock Arches, Hill, Rock Field, Rock Arches", Hurdles),
        new("Canyon5", 9, "Rock Arches, Gully, Rock Arches, Rock Field, Hill, Rock Arches, Rock Field, Rock Arches", Hurdles),

        new("Park1", 3, "Kicker Park, Straight Basic, Kicker Park, Hill"),
        new("Park2", 5, "Kicker Park, Hill, Straight, Kicker Park, Cliff"),
        new("Park3", 6, "Hill, Kicker Park, Gully, Kicker Park, Straight Basic, Kicker Park"),
        new("Park4", 7, "Kicker Park, Hill, Kicker Park, Cliff, Tower, Kicker Park, Hill"),
        new("Park5", 8, "Kicker Park, Hill, Kicker Park, Gully, Cliff, Kicker Park, Hill, Kicker Park"),

        new("Piste1", 3, "Slalom, Village, Straight, Slalom"),
        new("Piste2", 5, "Slalom, Straight, Village, Slalom, Dense Forest"),
        new("Piste3", 7, "Village, Slalom, Ice Tunnel, Slalom, Rock Arches, Slalom"),
        new("Piste4", 8, "Slalom, Dense Forest, Slalom, Village, Ice Tunnel, Slalom, Rock Arches"),
        new("Piste5", 10, "Slalom, Ice Tunnel, Slalom, Village, Slalom, Rock Arches, Dense Forest, Slalom"),

        new("Glacier1", 3, "Straight, Ice Tunnel, Jump Pit, Village"),
        new("Glacier2", 5, "Jump Pit, Ice Tunnel, Straight, Jump Pit, Crevasse"),
        new("Glacier3", 7, "Ice Tunnel, Jump Pit, Crevasse, Jump Pit, Gully, Jump Pit"),
        new("Glacier4", 8, "Jump Pit, Crevasse, Jump Pit, Ice Tunnel, Jump Pit, Tower, Jump Pit"),
        new("Glacier5", 10, "Crevasse, Jump Pit, Ice Tunnel, Jump Pit, Rock Field, Jump Pit, Ice Tunnel, Jump Pit"),

        new("Wilds1", 4, "Dead Wood, Hill, Dead Wood, Cliff Basic"),
        new("Wilds2", 6, "Dead Wood, Tower, Cliff Basic, Dead Wood, Hill"),
        new("Wilds3", 7, "Dead Wood, Cliff, Gully, Dead Wood, Tower, Dead Wood"),
        new("Wilds4", 8, "Dead Wood, Hill, Rock Field, Dead Wood, Cliff, Tower, Dead Wood"),
        new("Wilds5", 9, "Dead Wood, Tower, Dead Wood, Cliff, Gully, Dead Wood, Hill, Dead Wood"),

        new("GrandTour", 6,
            "Straight, Kicker Park, Dense Forest, Hill, Rock Arches, Cliff, Village, Ice Tunnel, Jump Pit, Slalom"),
    ];

    /// <summary>Runs of the scripted rider, each saved with its course under a path in the assets folder.</summary>
    public static readonly (string File, string Course)[] Ghosts =
    [
        ("TutorialMatch.tvl", "Score1"),
        ("Levels/Rival1.tvl", "Park1"),
    ];
}
