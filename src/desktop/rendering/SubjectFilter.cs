using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>Keeps a camera with a subject to the renderers on that subject and below it.</summary>
internal static class SubjectFilter
{
    public static bool Shows(Camera camera, Renderer renderer)
    {
        if (camera.subject is not { } subject)
        {
            return true;
        }

        for (var place = renderer.Transform; place != null; place = place.Parent)
        {
            if (place == subject)
            {
                return true;
            }
        }
        return false;
    }
}
