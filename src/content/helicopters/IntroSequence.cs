using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;

namespace Talvora.Content.Helicopters;

/// <summary>
/// The tutorial's long opening: the intro camera waits low ahead of the helicopter as it comes in, rises past its nose
/// and swings round to the open door, where it settles on the usual opening view before the jump.
/// </summary>
public static class IntroSequence
{
    /// <summary>Seconds: it settles a little before the tutorial orders the jump, 11 s after the run starts.</summary>
    public const float Length = 10.6f;

    /// <summary>Places on the way, from where the helicopter hovers, with their times.</summary>
    private static readonly (float Time, Vector3 From)[] Path =
    [
        (0f, new(15f, -4f, 34f)),
        (2.6f, new(12f, -1.2f, 21f)),
        (5.2f, new(14.5f, 3.6f, 9f)),
        (7.8f, new(11f, 2.6f, 0.5f)),
        (10.2f, StartHelicopter.IntroView),
        (Length, StartHelicopter.IntroView),
    ];

    /// <summary>The sequence players of the game scene; the intro's moves the camera rig's intro view.</summary>
    public static SceneObject Create(SceneObject cameraRig)
    {
        var intro = cameraRig.Add(new ClipPlayer { clips = [Clip()] });
        intro.Enabled = false;
        var timelines = new SceneObject("Timelines");
        var spare = timelines.Add(new ClipPlayer());
        spare.Enabled = false;
        return timelines.With(new Timelines
        {
            directors = [intro, spare],
            endTargetTrans = cameraRig.GetInChildren<EndGameCamera>(includeInactive: true)?.Transform,
        });
    }

    private static AnimationClip Clip()
    {
        Curve x = Along(point => point.X), y = Along(point => point.Y), z = Along(point => point.Z);
        return new AnimationClip("Helicopter Intro", Length).Move(
            CameraNames.HelicopterIntro,
            time => StartHelicopter.DropPoint + new Vector3(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time)));

        static Curve Along(Func<Vector3, float> axis) =>
            Curve.Smooth([.. Path.Select(key => (key.Time, axis(key.From)))]);
    }
}
