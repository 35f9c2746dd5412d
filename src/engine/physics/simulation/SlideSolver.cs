using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>
/// Moves a body whose rotation is frozen. It retraces the whole step, the travel that the game wrote included, in
/// strides shorter than its own radius, and is pushed fully out of whatever it meets without gaining any speed.
/// </summary>
internal sealed class SlideSolver(ContactBook contacts)
{
    /// <summary>Surfaces whose normal points up at least this much are stood on; steeper ones are run into.</summary>
    private const float Floor = 0.5f;

    private const float Touching = 0.01f;
    private const float ShortestStride = 0.05f;
    private const int Pushes = 4;

    private readonly Surroundings surroundings = new();

    // Both belong to the body being moved; the offset is measured from the position that the game wrote.
    private Vector3 offset;
    private Vector3 velocity;

    public void Move(Body body, float seconds)
    {
        var origin = body.Position;
        velocity = (body.Velocity + body.TakeAcceleration() * seconds) / (1 + body.Drag * seconds);
        offset = -body.Track.Travel;
        var travel = velocity * seconds - offset;

        float stride = Survey(body, origin, travel);
        int strides = surroundings.Neighbours.IsEmpty ? 1 : (int)(travel.Length() / stride) + 1;
        for (int i = 0; i < strides; i++)
        {
            offset += travel / strides;
            if (PushOut(origin))
            {
                break;
            }
        }

        body.Velocity = velocity;
        body.Position = origin + offset;
    }

    /// <summary>Gathers what lies along the way and returns the longest stride that can skip none of it.</summary>
    private float Survey(Body body, Vector3 origin, Vector3 travel)
    {
        PhysicsWorld.Colliders.Refresh();
        surroundings.Clear();
        float stride = float.MaxValue;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsLive && !collider.isTrigger)
            {
                // Climbing a slope takes the body above its straight path.
                var shape = collider.ShapeAround(origin);
                var path = shape.Bounds.Shifted(offset).SweptBy(travel).SweptBy(Vector3.Up * travel.Length());
                surroundings.Gather(collider, path, origin);
                stride = MathF.Min(stride, MathF.Max(shape.Radius * 0.9f, ShortestStride));
            }
        }

        return stride;
    }

    /// <summary>
    /// Returns whether the body has just run into something, which ends its step at the point of impact.
    /// </summary>
    private bool PushOut(Vector3 origin)
    {
        bool struck = false;
        for (int i = 0; i < Pushes && FindNarrowest(out var neighbour, out var gap); i++)
        {
            bool isFloor = gap.Normal.Y >= Floor;
            if (struck && !isFloor && !contacts.IsTouching(neighbour))
            {
                // One impact a step: the joint between two lengths of wall must not count as two walls.
                break;
            }

            struck |= contacts.Touch(neighbour, gap, origin) && !isFloor;
            if (gap.Width >= 0)
            {
                break;
            }

            // A floor lifts straight up, so that a slope neither slows the body nor moves it sideways.
            offset -= (isFloor ? Vector3.Up / gap.Normal.Y : gap.Normal) * gap.Width;
            Absorb(gap.Normal, neighbour.Friction);
        }

        return struck;
    }

    private bool FindNarrowest(out Neighbour found, out Gap narrowest)
    {
        found = default;
        narrowest = new Gap { Width = Touching };
        foreach (ref readonly var neighbour in surroundings.Neighbours)
        {
            var shape = neighbour.OwnShape.Shifted(offset);
            foreach (var gap in surroundings.Measure(neighbour, shape, neighbour.OtherShape, narrowest.Width))
            {
                if (gap.Width < narrowest.Width)
                {
                    (found, narrowest) = (neighbour, gap);
                }
            }
        }

        return narrowest.Width < Touching;
    }

    private void Absorb(Vector3 normal, float friction)
    {
        float impact = -Vector3.Dot(velocity, normal);
        if (impact > 0)
        {
            velocity = Vector3.MoveTowards(velocity + normal * impact, Vector3.Zero, friction * impact);
        }
    }
}
