using Talvora.Engine.Audio;
using Talvora.Tools.Baking.Sound.Synthesis;

namespace Talvora.Tools.Baking.Sound;

/// <summary>
/// The recipe of each clip, with its loudness: the loudest moment of a one-shot, the mean of a loop.
/// In play the music sits near -21 dB, steady sounds 5 dB or more below it, and events from there to 10 dB above.
/// </summary>
internal sealed class Cookbook
{
    public Dictionary<AudioClip, Func<Wave[]>> Recipes { get; } = [];

    public void Once(AudioClip clip, double loudness, Func<Wave> make) =>
        Recipes.Add(clip, () => Mastering.OneShot(loudness, make()));

    public void Once(AudioClip clip, double loudness, Func<Stereo> make) =>
        Recipes.Add(clip, () => Mastering.OneShot(loudness, make().Channels));

    /// <summary>The recipe is told which take it is making, from 0.</summary>
    public void Takes(AudioClip[] clips, double loudness, Func<int, Wave> make)
    {
        foreach (var (take, clip) in clips.Index())
        {
            Once(clip, loudness, () => make(take));
        }
    }

    public void Loop(AudioClip clip, double loudness, Func<Wave> make) =>
        Recipes.Add(clip, () => Mastering.Loop(loudness, make()));

    public void Loop(AudioClip clip, double loudness, Func<Stereo> make) =>
        Recipes.Add(clip, () => Mastering.Loop(loudness, make().Channels));
}
