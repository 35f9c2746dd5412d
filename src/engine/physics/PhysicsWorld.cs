using Talvora.Engine.Physics.Simulation;

namespace Talvora.Engine.Physics;

/// <summary>The simulation of all bodies and colliders, and the questions that can be put to it.</summary>
public static partial class PhysicsWorld
{
    private const int DefaultIterations = 6;
    private static readonly Vector3 EarthGravity = new(0, -9.81f, 0);

    private static readonly ContactBook Contacts = new();
    private static readonly TriggerBook Triggers = new();
    private static readonly SlideSolver Sliding = new(Contacts);
    private static readonly TumbleSolver Tumbling = new(Contacts);

    public static Vector3 Gravity { get; set; } = EarthGravity;

    /// <summary>Into how many slices a step is cut for the bodies that tumble freely.</summary>
    public static int SolverIterations { get; set; } = DefaultIterations;

    public static LayerMatrix Layers { get; private set; } = new();

    internal static ColliderSet Colliders { get; } = new();

    internal static List<Body> Bodies { get; } = [];

    /// <summary>Puts the bodies back from where they were drawn, before the components' physics steps.</summary>
    internal static void BeginStep()
    {
        foreach (var body in Bodies)
        {
            body.Track.Restore();
        }

        foreach (var body in Bodies)
        {
            body.Track.BeginStep();
        }
    }

    /// <summary>
    /// Moves the bodies, then tells the listeners: contacts first, so that a crash cancels a near miss.
    /// </summary>
    internal static void Simulate(float seconds)
    {
        foreach (var body in Bodies)
        {
            if (body.Slides)
            {
                Sliding.Move(body, seconds);
            }
        }

        Tumbling.Move(Bodies, seconds);
        foreach (var body in Bodies)
        {
            Triggers.Sweep(body);
            body.Track.WasPlaced = false;
        }

        Contacts.Announce();
        Triggers.Announce();
        foreach (var body in Bodies)
        {
            body.Track.EndStep();
        }
    }

    /// <summary>Poses the bodies for a frame that lies the given share of the way through a step.</summary>
    internal static void Interpolate(float share)
    {
        foreach (var body in Bodies)
        {
            body.Track.Show(share);
        }
    }

    internal static void Reset()
    {
        Gravity = EarthGravity;
        SolverIterations = DefaultIterations;
        Layers = new LayerMatrix();
        Bodies.Clear();
        Colliders.Clear();
        Contacts.Clear();
        Triggers.Clear();
    }
}
