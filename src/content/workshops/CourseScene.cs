/*
 * Puts together the roots of a scene for riding without end. PracticeRun follows the line of
 * PracticeCourse through PathAt, and with an infinite length no distance along it reaches the end.
 */
using Talvora.Content.App;
using Talvora.Content.Cameras;
using Talvora.Content.Course;
using Talvora.Content.Riders;
using Talvora.Content.Scenery;
using Talvora.Game.Devtools;

namespace Talvora.Content.Workshops;

/// <summary>The endless course and a snowboarder who is put back on it after every crash.</summary>
public static class CourseScene
{
    public const string Name = "course";

    public static IEnumerable<SceneObject> Build() =>
    [
        .. Services.Roots(),
        RiderManagers.ForRiding(),
        CourseContent.Managers(),
        Daylight.Create(),
        CameraRig.Create(),
        new SceneObject("Practice").With(
            new PracticeCourse(),
            new PracticeRun { middleAt = PracticeCourse.PathAt, length = float.PositiveInfinity }),
        Slope.PracticeSlopeScene.RidingKeys(),
    ];
}
