using Talvora.Content.Riders.Crashes;
using Talvora.Game.Devtools;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Workshops.Slope;

/// <summary>The practice slope with the puppet, at the quality level that lets it sway as it rides.</summary>
public static class PuppetScene
{
    public const string Name = "puppet";

    private const float SecondsDown = 5f;

    public static IEnumerable<SceneObject> Build()
    {
        SceneObject[] roots = [.. PracticeSlopeScene.Build()];
        foreach (var root in roots)
        {
            root.Get<SnowboarderManager>()?.snowboarderTemplate = PuppetTemplate.Build();

            // Long enough for the hardest throw to come down and slide to a stop before the respawn.
            root.Get<PracticeRun>()?.secondsDown = SecondsDown;
        }

        // First among the first frames, and so after the services have chosen their own level.
        return [new SceneObject("Quality").With<HighQuality>(), .. roots];
    }
}
