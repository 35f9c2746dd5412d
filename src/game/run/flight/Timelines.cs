using Talvora.Engine.Animation;

namespace Talvora.Game.Run.Flight;

/// <summary>
/// Plays the scene's authored sequences: the first is the long helicopter intro of the tutorial, which moves the
/// intro camera around the helicopter while it flies in.
/// </summary>
public sealed class Timelines : SingletonScript<Timelines>
{
    /// <summary>The intro sequence first; the second idles unless a scene gives it a sequence.</summary>
    public ClipPlayer[] directors = [];

    /// <summary>Set while the intro is being watched.</summary>
    public bool playing;

    /// <summary>Where the end of a run is filmed from: the rig that carries the end camera.</summary>
    public Transform? endTargetTrans;

    /// <summary>True while a sequence player has a sequence under way.</summary>
    public static bool IsPlaying(ClipPlayer director)
    {
        if (!director.Enabled)
            return false;

        foreach (ClipState state in director.States)
        {
            if (state.Enabled)
                return true;
        }
        return false;
    }

    public void PlayIntroDirector()
    {
        ClipPlayer intro = directors[0];
        intro.Enabled = true;
        intro.Play();
        playing = true;
    }

    /// <summary>Called as a ghost starts to play back; there is no sequence for it.</summary>
    public void PlayIntroDirector2() { }

    public void PlayEndGameDirector() { }

    protected override void OnPhysicsStep()
    {
        if (!playing)
            return;

        if (!IsPlaying(directors[0]))
            (directors[0].Enabled, playing) = (false, false);
        else if (directors.Length > 1 && !IsPlaying(directors[1]))
            (directors[1].Enabled, playing) = (false, false);
    }
}
