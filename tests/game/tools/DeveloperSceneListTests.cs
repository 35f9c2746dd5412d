using Talvora.Content.Workshops;

namespace Talvora.Tests.Game.Tools;

public sealed class DeveloperSceneListTests
{
    [Fact]
    public void Every_scene_has_a_name_of_its_own_and_says_what_it_is_for()
    {
        // ./dev scene finds a scene by its name in any case, so two that differ only in case would hide one another.
        Assert.Empty(DeveloperScenes.All.GroupBy(scene => scene.Name, StringComparer.OrdinalIgnoreCase)
            .Where(group => group.Count() > 1).Select(group => group.Key));
        Assert.All(DeveloperScenes.All, scene => Assert.False(string.IsNullOrWhiteSpace(scene.Purpose), scene.Name));
        Assert.Contains(DeveloperScenes.All, scene => scene.Name == "Stunts");
        Assert.Contains(DeveloperScenes.All, scene => scene.Name == "Trick Tester");
    }
}
