using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>A new player's tutorial run: each lesson's banner and hints as they stand, with time frozen where it is.</summary>
internal static class LessonTour
{
    /// <summary>Seconds after a banner first shows, when it has slid in.</summary>
    private const float SlideIn = 1.2f;

    public static void Play(Album album, bool drag)
    {
        album.Game.DragSteering = drag;
        var journey = new Journey(album.Game)
        {
            QuitAt = stage => stage == "tutorial-run",
            InEachLesson = lesson =>
            {
                album.Game.Host.RunFor(SlideIn);
                album.Take(lesson.ToString().ToLowerInvariant());
            },
        };
        journey.Play();
        if (!journey.Reached.Contains("lesson " + TutorialScreen.Tricks2))
            Log.Error("The tutorial run never came to its last lesson.");
    }
}
