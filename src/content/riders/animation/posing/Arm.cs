namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>What one arm is after: a place in the air, or a hold on the board.</summary>
internal readonly record struct Arm
{
    private const float RelaxedCurl = 0.35f;

    /// <summary>The wrist, from the shoulder. A straight arm is 0.55 long.</summary>
    public Vector3 Reach { get; init; }

    /// <summary>A point on the board's rim, in the board's space.</summary>
    public Vector3 Grip { get; init; }

    /// <summary>0 goes to <see cref="Reach"/>, 1 holds <see cref="Grip"/>.</summary>
    public float Hold { get; init; }

    /// <summary>0 is an open hand, 1 a fist.</summary>
    public float Curl { get; init; }

    /// <summary>Degrees that the elbow is swung out and up from where it would hang.</summary>
    public float Elbow { get; init; }

    /// <summary>Degrees that the hand is bent back.</summary>
    public float Wrist { get; init; }

    public static Arm To(float x, float y, float z) => new() { Reach = new(x, y, z), Curl = RelaxedCurl };

    public static Arm Fist(float x, float y, float z) => To(x, y, z) with { Curl = 1 };

    public static Arm Open(float x, float y, float z) => To(x, y, z) with { Curl = 0, Wrist = 25 };

    public static Arm Holding(Vector3 grip) => To(0, -0.5f, 0) with { Grip = grip, Hold = 1, Curl = 0.9f };

    public Arm Moved(float x, float y, float z) => Moved(new(x, y, z));

    public Arm Moved(Vector3 by) => this with { Reach = Reach + by };
}
