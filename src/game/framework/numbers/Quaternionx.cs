namespace Talvora.Game.Framework.Numbers;

public static class Quaternionx
{
    /// <summary>For points written as columns, like the matrices of <see cref="Matrix4x4x"/>.</summary>
    public static Matrix4x4 QuaternionToMatrix4x4(Quaternion q) =>
        Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(q));
}
