using Talvora.Content.App;
using Talvora.Content.Riders;
using Talvora.Engine.Audio;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;

namespace Talvora.Content.Workshops.Slope;

/// <summary>The least that a scene needs for a snowboarder to ride in it without the game around.</summary>
public static class PracticeServices
{
    public static IEnumerable<SceneObject> Build() =>
    [
        .. Services.Roots(),
        RiderManagers.ForRiding(),
        new SceneObject("Course").With(new PoolManager(), new AudioSource(), new CollectableManager()),
    ];
}
