namespace Talvora.Engine.Drawing;

/// <summary>Draws a mesh that bends with its bones, which are ordinary scene objects.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public const int MaxBones = 48;

    /// <summary>What the mesh's bone numbers stand for. The first one should be near the middle of the body.</summary>
    public Transform[] bones = [];

    /// <summary>For each bone, from the mesh's space to the bone's, in the pose the mesh was modelled in.</summary>
    public Matrix4x4[] bindPoses = [];

    /// <summary>Takes the bones, which stand just now as the mesh was modelled around this object.</summary>
    public SkinnedMeshRenderer Bind(params Transform[] skeleton)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(skeleton.Length, MaxBones);
        var origin = Transform.Position;
        bones = skeleton;
        bindPoses = Array.ConvertAll(skeleton, bone =>
        {
            Matrix4x4.Invert(bone.MatrixRelativeTo(origin), out var toBone);
            return Transform.MatrixRelativeTo(origin) * toBone;
        });
        return this;
    }

    /// <summary>From the mesh's space to the world around <paramref name="origin"/>, as one bone moves it.</summary>
    public Matrix4x4 BoneMatrix(int bone, Vector3 origin) => bindPoses[bone] * bones[bone].MatrixRelativeTo(origin);
}
