using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Content.Course.Sections;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Course;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Presentation.Environment;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Content.Course.Landmarks;

/// <summary>
/// Flags that line the tutorial's first stretch below the drop, and an arrow over the first kicker. They stand on
/// the opening section, which every run lays at the same place, until the scene starts a run of its own.
/// </summary>
public static class TutorialDressing
{
    private const float FirstFlag = 30, LastFlag = 150, FlagSpacing = 20;

    /// <summary>From the centre of the piste, inside the trees and clear of the line a rider takes.</summary>
    private const float FlagAside = 15;

    private const float KickerAt = 190, KickerX = -1, ArrowHeight = 9;

    public static SceneObject Create()
    {
        Land land = Summit.Design.Land;
        var slope = Quaternion.Euler(SpawnManager.SlopeDegrees, 0, 0);
        Vector3 OnCourse(Vector3 local) => slope * local;

        Mesh[] flags = [MarkerMeshes.Flag(SceneryColors.Orange), MarkerMeshes.Flag(Paints.Sky)];
        var dressing = new SceneObject("Flags");
        int count = 0;
        for (float at = FirstFlag; at <= LastFlag; at += FlagSpacing)
        {
            foreach (int side in (int[])[-1, 1])
            {
                Vector3 foot = OnCourse(land.PointAt(land.LineAt(at) + side * FlagAside, at));
                dressing.Child(Trimmings.StandingFlag("Tutorial Flag", flags[count % 2], 1.3f, 2 + count * 0.07f)
                    .At(foot).Turned(0, side > 0 ? 0 : 180, 0));
                count++;
            }
        }

        Vector3 kicker = OnCourse(land.PointAt(KickerX, KickerAt));
        dressing.Child(new SceneObject("Tutorial Arrow").At(kicker + Vector3.Up * ArrowHeight).Holding(
            new SceneObject("Arrow").Turned(0, 0, -90).Scaled(1.6f)
                .With(CourseObjects.FadingIn(MarkerMeshes.Arrow), new Bobber { speed = 4, height = 0.8f }))
            .With(new TutorialArrow()));

        return new SceneObject("Tutorial Flags").Holding(dressing).With(new TutorialFlags { tutorialFlagsGO = dressing });
    }
}
