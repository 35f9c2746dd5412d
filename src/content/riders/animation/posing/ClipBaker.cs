using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>Turns a movement told in stances into a clip of bone tracks.</summary>
internal static class ClipBaker
{
    private const int GentleKeys = 16;

    private static readonly Bone[] HeadAndArms = RiderRig.Bones[(int)Bone.Neck..(int)Bone.LeftUpperLeg];

    /// <param name="movement">The stance at a time in seconds.</param>
    public static AnimationClip Once(string name, float length, Func<float, Stance> movement) =>
        Bake(new(name, length), movement, RiderRig.Bones);

    /// <summary>A clip through the stances, which ends with the last.</summary>
    public static AnimationClip Once(string name, params (float Time, Stance Stance)[] keys) =>
        Once(name, keys[^1].Time, Stance.Through(keys));

    /// <param name="movement">The stance at a phase of the loop, from 0 to 1.</param>
    public static AnimationClip Loop(string name, float length, Func<float, Stance> movement) =>
        Bake(new(name, length, loops: true), time => movement(time / length), RiderRig.Bones);

    /// <summary>A loop whose movement is so small and slow that a few keys tell it, which is quicker to make.</summary>
    public static AnimationClip GentleLoop(string name, float length, Func<float, Stance> movement) =>
        Bake(new(name, length, loops: true), time => movement(time / length), RiderRig.Bones, GentleKeys / length);

    /// <summary>A still pose of the head and arms alone.</summary>
    public static AnimationClip UpperBody(string name, Stance stance) =>
        Bake(new(name, 1 / AnimationClip.SamplesPerSecond), _ => stance, HeadAndArms);

    private static AnimationClip Bake(
        AnimationClip clip, Func<float, Stance> movement, Bone[] bones, float keyRate = AnimationClip.SamplesPerSecond)
    {
        float[] times = clip.SampleTimes(keyRate);
        var frames = new PoseSolver[times.Length];
        for (int frame = 0; frame < times.Length; frame++)
        {
            frames[frame] = new();
            frames[frame].Solve(movement(times[frame]));
        }

        void AddTrack(string target, Channel channel, Func<PoseSolver, RigidPose> pose) =>
            clip.With(new(target, channel, times, Array.ConvertAll(frames, frame =>
                channel == Channel.Position ? pose(frame).Position.AsVector4() : pose(frame).Rotation.AsVector4())));

        void AddAnchor(string target, Func<PoseSolver, RigidPose> pose)
        {
            AddTrack(target, Channel.Position, pose);
            AddTrack(target, Channel.Rotation, pose);
        }

        foreach (var bone in bones)
        {
            AddTrack(bone.ToString(), Channel.Rotation, frame => frame.Local(bone));
        }

        if (bones[0] == Bone.Hips)
        {
            AddTrack(nameof(Bone.Hips), Channel.Position, frame => frame[Bone.Hips]);
            AddAnchor(BoardAnchors.Free, frame => frame.Board);
            AddAnchor(BoardAnchors.InHand, frame => frame[Bone.RightHand].Inverted * frame.Board);
            AddAnchor(BoardAnchors.LeftFoot, frame => frame[Bone.RightFoot].Inverted * frame[Bone.LeftFoot]);
        }

        return clip;
    }
}
