/*
 * Compares the pairs of collider and trigger met in this step with those of the last. Sweep only
 * notes pairs, one body at a time; Announce then calls the listeners and turns the present list
 * into the past one, so the bodies must be swept before it runs. Clear forgets the pairs without
 * telling anyone of an exit.
 */
using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>Follows the bodies through triggers along their whole path, and announces entries and exits.</summary>
internal sealed class TriggerBook
{
    private static readonly Action<ITriggerListener, Collider> Enter =
        (listener, other) => listener.OnTriggerEnter(other);
    private static readonly Action<ITriggerListener, Collider> Exit =
        (listener, other) => listener.OnTriggerExit(other);

    private readonly Surroundings surroundings = new();
    private readonly List<Collider> candidates = new(64);
    private readonly List<Pair> entered = new(64);
    private List<Pair> inside = new(64);
    private List<Pair> insideBefore = new(64);

    public void Sweep(Body body)
    {
        // Shapes are tested where the body ended and swept back to where it began. Travel is zero
        // after a long jump, so a teleport enters nothing on the way.
        var back = -body.Track.Travel;
        foreach (var own in body.Colliders)
        {
            if (!own.IsLive)
            {
                continue;
            }

            PhysicsWorld.Colliders.Refresh();
            PhysicsWorld.Colliders.Find(own.MeasuredBounds.SweptBy(back), PhysicsWorld.Layers.MaskOf(own), candidates);
            foreach (var other in candidates)
            {
                if ((own.isTrigger || other.isTrigger) && other.Body != body)
                {
                    Test(own, other, body.Position, back);
                }
            }
        }
    }

    public void Announce()
    {
        foreach (var pair in entered)
        {
            Tell(pair, Enter);
        }

        // What was crossed within the one step is left again at once.
        insideBefore.AddRange(entered);
        foreach (var pair in insideBefore)
        {
            if (!inside.Contains(pair))
            {
                Tell(pair, Exit);
            }
        }

        (insideBefore, inside) = (inside, insideBefore);
        inside.Clear();
        entered.Clear();
    }

    public void Clear()
    {
        entered.Clear();
        inside.Clear();
        insideBefore.Clear();
    }

    private static void Tell(Pair pair, Action<ITriggerListener, Collider> deliver)
    {
        // A pair with a collider switched off since it was noted gets no news, not even of its
        // exit.
        if (pair.IsLive)
        {
            Listeners.Tell(pair.First, pair.Second, deliver);
            Listeners.Tell(pair.Second, pair.First, deliver);
        }
    }

    private void Test(Collider own, Collider other, Vector3 origin, Vector3 back)
    {
        var pair = Pair.Of(own, other);
        var shape = own.ShapeAround(origin);
        bool isInside = surroundings.Overlaps(shape, Vector3.Zero, other, origin);
        // Known pairs are recorded too, because Announce takes a pair that is missing here for an
        // exit.
        if (isInside && !inside.Contains(pair))
        {
            inside.Add(pair);
        }

        // Two bodies may each find the same pair; Pair.Of orders it by serial, so the second find
        // matches the first.
        bool isKnown = insideBefore.Contains(pair) || entered.Contains(pair);
        if (!isKnown && (isInside || surroundings.Overlaps(shape, back, other, origin)))
        {
            entered.Add(pair);
        }
    }
}
