using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Reflections;

namespace Talvora.Content.Scenery.Reflections;

/// <summary>What the reflection nodes load by name: the sphere and the scattered directions of the blurred mips.</summary>
public static class ReflectionResources
{
    /// <summary>Directions in the random vectors texture, one a texel along its only row.</summary>
    public const int RandomVectors = 64;

    private const int SphereSides = 24;
    private const int Seed = 7331;

    public static void Register()
    {
        Resources.Register(ReflectionNode.SphereName, () => InsideOutSphere());
        Resources.Register(ReflectionNode.RandomVectorsName, () => RandomVectorsTexture());
    }

    /// <summary>A sphere one unit across whose faces look inward, for a camera inside it.</summary>
    public static Mesh InsideOutSphere()
    {
        var sphere = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, SphereSides).Build();
        var indices = (int[])sphere.Indices.Clone();
        for (int corner = 0; corner < indices.Length; corner += 3)
            (indices[corner + 1], indices[corner + 2]) = (indices[corner + 2], indices[corner + 1]);
        return new Mesh(sphere.Vertices, indices);
    }

    /// <summary>
    /// Directions within the unit ball, red, green and blue 0..1 for -1..1, spread evenly in angle and weighted
    /// toward the centre, so that a blur made of them falls off softly.
    /// </summary>
    public static Texture RandomVectorsTexture()
    {
        var random = new Random(Seed);
        var pixels = new byte[RandomVectors * 4];
        for (int i = 0; i < RandomVectors; i++)
        {
            Vector3 direction;
            do
            {
                direction = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One;
            }
            while (direction.LengthSquared() is > 1 or < 1e-3f);
            direction = Vector3.Normalize(direction) * MathF.Sqrt((i + 0.5f) / RandomVectors);
            var channels = (direction + Vector3.One) / 2 * 255;
            (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2], pixels[4 * i + 3]) =
                ((byte)MathF.Round(channels.X), (byte)MathF.Round(channels.Y), (byte)MathF.Round(channels.Z), 255);
        }
        return new Texture(RandomVectors, 1, pixels) { Mipmaps = false };
    }
}
