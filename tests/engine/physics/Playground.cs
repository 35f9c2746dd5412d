/*
 * Builds the set pieces of the physics tests: each helper makes a scene object with its collider,
 * puts it in the scene and hands back the part a test goes on to use. The Glider moves itself by
 * its transform in the physics step and notes the contacts and triggers it is told of, so a test
 * runs the host and then reads Heard.
 */
using Talvora.Engine.Physics;

namespace Talvora.Tests.Engine.Physics;

/// <summary>Ground, bodies and listeners for the physics tests.</summary>
internal static class Playground
{
    /// <summary>
    /// So far out that floats are coarse: near 30,000 neighbouring values are about 0.002 apart,
    /// which brings out rounding that tests at the origin would miss.
    /// </summary>
    public static readonly Vector3 FarDown = new(0, -2600, 30_000);

    /// <summary>A slope of small triangles that falls toward +z through the given point.</summary>
    public static SceneObject Slope(Vector3 at, float degrees)
    {
        const int Columns = 21, Rows = 200;
        const float Cell = 2.5f;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < Rows * Columns; i++)
        {
            // Vertex i sits in column i % 21 and row i / 21, so x runs from -25 to 25 and z from
            // -10 to 487.5, with a vertex on the local origin.
            vertices.Add(new Vector3(i % Columns - Columns / 2, 0, i / Columns - 4) * Cell);
            if (i >= Columns && i % Columns > 0)
            {
                // The two triangles of a cell share the diagonal from i - Columns - 1 to i and are
                // wound alike, so both face up.
                indices.AddRange([i - Columns - 1, i - 1, i, i - Columns - 1, i, i - Columns]);
            }
        }

        var collider = new MeshCollider { mesh = new CollisionMesh([.. vertices], [.. indices]) };
        return Scenes.Place(new SceneObject("Slope").At(at).Turned(degrees, 0, 0).With(collider));
    }

    public static T Place<T>(Vector3 at, T collider, int layer = 0)
        where T : Collider
    {
        Scenes.Place(new SceneObject(typeof(T).Name).At(at).OnLayer(layer).With(collider));
        return collider;
    }

    public static Body Drop(Vector3 at, Collider collider) =>
        Scenes.Place(new SceneObject("Falling").At(at).Turned(20, 30, 40).With(new Body(), collider)).Require<Body>();

    /// <summary>An upright capsule that the game moves along its own forward axis, as it does the rider.</summary>
    public static Glider Glide(Vector3 at, float speed, float pitch = 0) =>
        Scenes.Place(new SceneObject("Glider").At(at).Turned(pitch, 0, 0).With(
            new Body { Constraints = BodyConstraints.FreezeRotation },
            new CapsuleCollider { center = new(0, 0.8f, 0), radius = 0.3f, height = 1.6f },
            new Glider { speed = speed })).Require<Glider>();

    internal sealed class Glider : Component, IContactListener, ITriggerListener
    {
        public float speed;

        public Body Body => Require<Body>();

        public List<string> Heard { get; } = [];

        public Action<Collider>? Meeting { get; set; }

        public void OnContactEnter(in Contact contact) => Hear("contact", contact.Other);

        public void OnTriggerEnter(Collider other) => Hear("enter", other);

        public void OnTriggerExit(Collider other) => Heard.Add("exit");

        protected override void OnPhysicsStep() => Transform.Position += Transform.Forward * speed * Clock.DeltaTime;

        private void Hear(string what, Collider other)
        {
            // The note comes first, so a handler that switches the other object off still leaves
            // its entry.
            Heard.Add(what);
            Meeting?.Invoke(other);
        }
    }
}
