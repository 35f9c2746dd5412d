using Talvora.Game.Course;

namespace Talvora.Tools.Baking.Levels;

/// <summary>A fixed course as it is written down. Its name seeds everything that is scattered on it.</summary>
/// <param name="Difficulty">How crowded it is: an Arcade run starts at 4 and climbs to about 9.</param>
/// <param name="Route">The sections between the start and the finish, parted by commas.</param>
internal sealed record CourseRecipe(string Name, float Difficulty, string Route, Garnish Garnish = Garnish.None)
{
    public string[] Sections => [SectionNames.Start, .. Route.Split(", "), SectionNames.End];
}
