/*
 * Bakes in two passes whose order matters. BakeCourses builds and saves each recipe's level in one
 * shared host; BakeGhosts then has a scripted rider play some of those saved levels, and copies
 * each recorded match into the assets. A level that cannot be written or a run that is not
 * finished stops the baking with an exception.
 */
using Talvora.Content;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Tools.Playing;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Baking.Levels;

/// <summary>Makes the level files of the <see cref="CourseBook"/>, and records its ghosts.</summary>
internal static class LevelBaker
{
    /// <summary>Seconds.</summary>
    private const float LongestRun = 240f;

    public static void Bake()
    {
        Log.ToConsole();
        BakeCourses();
        BakeGhosts();
    }

    private static void BakeCourses()
    {
        using var host = new ScratchHost(online: false);
        GameContent.Register();
        CourseSite.Open();
        foreach (CourseRecipe recipe in CourseBook.Courses)
        {
            SavedLevel level = new CourseBuilder(recipe).Build();
            Console.WriteLine($"  {recipe.Name}: {level.GetSections().Count} sections, {level.GetPoolObjects().Count} objects");
            if (!level.SaveToFile(LevelFiles.PathOf(recipe.Name), trimPos: 0))
                throw new IOException($"The level {recipe.Name} could not be written.");
        }
    }

    private static void BakeGhosts()
    {
        foreach (var (file, course) in CourseBook.Ghosts)
        {
            using var host = new ScratchHost(online: false);
            var game = new Playthrough(host) { Rider = { Appetite = Appetite.Usual } };
            GameSetup.i.LevelFilePath = LevelFiles.PathOf(course);
            game.OpenRun(GameType.ChallengeScore);
            // The run counts as finished once the match file exists, so the file must not be there
            // beforehand. Without it after 240 seconds, nothing is copied.
            if (!game.PlayUntil(() => File.Exists(SavedLevelManager.MatchPath), LongestRun))
                throw new InvalidOperationException($"The rider did not finish {course}.");

            File.Copy(SavedLevelManager.MatchPath, Folders.InAssets(file), overwrite: true);
            Console.WriteLine($"  {file}: {GameState.i.PlayerScore} points on {course}");
        }
    }
}
