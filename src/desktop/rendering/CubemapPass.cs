/*
 * Points a camera along each chosen face of a cubemap in turn and lets CameraPass draw there, with
 * no copy afterwards. The camera is borrowed: its field of view, aspect and matrix are changed for
 * the faces and put back even if a draw throws. Mipmaps are made once, after the last face.
 */
using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>Draws a camera's surroundings straight into the faces of a cubemap on the graphics card.</summary>
internal sealed class CubemapPass(GL gl, CameraPass cameraPass, GpuCubemaps cubemaps) : IDisposable
{
    private const float FaceFieldOfView = 90;

    // One framebuffer with depth for each face size, its colour pointed at the face being drawn.
    private readonly Dictionary<int, Surface> faceSurfaces = [];

    public bool Render(Camera camera, Cubemap cubemap, int faceMask)
    {
        uint handle = cubemaps.HandleOf(cubemap);
        var surface = SurfaceFor(cubemap.Width);
        var (fieldOfView, aspect, matrix) = (camera.fieldOfView, camera.aspect, camera.worldToCameraMatrix);
        (camera.fieldOfView, camera.aspect) = (FaceFieldOfView, 1);
        cubemaps.Drawing = cubemap;
        try
        {
            for (int face = 0; face < Cubemap.FaceCount; face++)
            {
                // Bit n stands for face n: a mask of 33 draws faces 0 and 5 and skips the rest.
                if ((faceMask & (1 << face)) == 0)
                    continue;

                var (right, up, forward) = Cubemap.FaceView(face);
                // With this set, CameraPass takes the rows as the picture's axes and reverses the
                // winding if they mirror it.
                camera.worldToCameraMatrix = new Matrix4x4(
                    right.X, right.Y, right.Z, 0,
                    up.X, up.Y, up.Z, 0,
                    forward.X, forward.Y, forward.Z, 0,
                    0, 0, 0, 1);
                gl.BindFramebuffer(GLEnum.Framebuffer, surface.Framebuffer);
                // OpenGL numbers the face targets in a row, +X, -X, +Y, -Y, +Z, -Z, so face 2 is
                // +Y.
                gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0,
                    (GLEnum)((int)GLEnum.TextureCubeMapPositiveX + face), handle, 0);
                cameraPass.Draw(camera, surface);
            }
        }
        finally
        {
            (camera.fieldOfView, camera.aspect, camera.worldToCameraMatrix) = (fieldOfView, aspect, matrix);
            cubemaps.Drawing = null;
        }

        if (cubemap.Mipmaps)
        {
            gl.BindTexture(TextureTarget.TextureCubeMap, handle);
            gl.GenerateMipmap(TextureTarget.TextureCubeMap);
        }
        cubemaps.Drawn(cubemap);
        return true;
    }

    public void Dispose()
    {
        foreach (var surface in faceSurfaces.Values)
            surface.Dispose();
    }

    private Surface SurfaceFor(int width)
    {
        if (!faceSurfaces.TryGetValue(width, out var surface))
            faceSurfaces[width] = surface = new Surface(gl, width, width);
        return surface;
    }
}
