namespace Talvora.Game.Framework.Numbers;

/// <summary>
/// Matrices for points written as columns: in a product the rightmost acts first. Transpose one before handing it to
/// the engine, whose points are rows.
/// </summary>
public static class Matrix4x4x
{
    public static Matrix4x4 Translate(Vector3 position) => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(position));

    public static Matrix4x4 Scale(Vector3 scale) => Matrix4x4.CreateScale(scale);

    public static Matrix4x4 Rotate(Quaternion rotation) => Quaternionx.QuaternionToMatrix4x4(rotation);

    public static Matrix4x4 ScaleAtOrigin(Vector3 origin, Vector3 scale) =>
        Translate(origin) * Scale(scale) * Translate(-origin);

    public static Matrix4x4 RotateAtOrigin(Vector3 origin, Quaternion rotation) =>
        Translate(origin) * Rotate(rotation) * Translate(-origin);

    /// <summary>Zooms a camera's projection onto a part of its pixel rectangle.</summary>
    public static Matrix4x4 CropMatrix(Rect r, Rect cameraPixelRect)
    {
        if (r.Width <= 0f || r.Height <= 0f)
            return Matrix4x4.Identity;

        Vector2 shift = (cameraPixelRect.Size - 2f * (r.Center - cameraPixelRect.Min)) / r.Size;
        return Translate(new Vector3(shift, 0f)) * Scale(new Vector3(cameraPixelRect.Size / r.Size, 1f));
    }

    public static Matrix4x4 AdjustToIPhone(Vector2 adjust = default) => AdjustToIPhone(adjust, Vector2.One);

    public static Matrix4x4 AdjustToIPhone(Vector2 adjust, Vector2 scale) =>
        Scale(new Vector3(scale * Rectx.SmallScreenScale, 1f)) * Translate(new Vector3(adjust, 0f));
}
