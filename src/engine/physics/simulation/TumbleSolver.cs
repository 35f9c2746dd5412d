/*
 * Simulates one step for the tumbling bodies on their Motion copies and writes the poses back at
 * the end. Move picks the bodies, hands them their colliders, reads their state and gathers the
 * solids nearby once. It then cuts the step into slices, each of which settles velocities first
 * and then moves and mends the poses. Positions are relative to one origin shared by reading,
 * gathering, measuring and writing, so it must not change in between.
 */
using System.Runtime.InteropServices;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>
/// Moves the bodies that turn freely: ragdolls, thrown boards, icicles. Impulses only ever take speed away, and
/// errors of position are mended on the pose alone, so no overlap or torn joint can throw a body.
/// </summary>
internal sealed class TumbleSolver(ContactBook book)
{
    /// <summary>The distance that one pass may mend; more at once would spin a limb instead of moving it.</summary>
    public const float LargestShove = 0.2f;

    /// <summary>How deep under the snow a body may be put and still be lifted out.</summary>
    private const float RescueDepth = 2f;

    private const int VelocityPasses = 4;
    private const int PositionPasses = 3;
    /// <summary>
    /// Room added to the contact margin, so that resting bodies keep their contacts even when
    /// nothing moves.
    /// </summary>
    private const float Skin = 0.03f;

    private readonly Surroundings surroundings = new();
    private readonly List<Body> bodies = new(64);
    private readonly List<JointRule> joints = new(64);
    private readonly List<ContactRule> contacts = new(256);
    private Vector3 origin;

    public void Move(List<Body> all, float seconds)
    {
        Choose(all);
        if (bodies.Count == 0)
        {
            return;
        }

        // Must precede Read and Survey: a body's centre of mass, reach and surroundings all come
        // from its Solids.
        AssignSolids(all);
        Read();
        Survey(seconds);
        // A setting of zero or less still gives one slice. With 4 slices, a step of 0.02 seconds
        // is solved as four of 0.005.
        int slices = Math.Max(1, PhysicsWorld.SolverIterations);
        for (int i = 0; i < slices; i++)
        {
            SolveVelocities(seconds / slices);
            SolvePositions(seconds / slices);
        }

        foreach (var body in bodies)
        {
            body.Motion.Write(body, origin);
        }
    }

    /// <summary>
    /// A collider without a tumbling mover gets the Fixed motion, whose inverse mass is zero, so
    /// contacts cannot push it and its own velocity is not counted.
    /// </summary>
    private static Motion MotionOf(Collider collider) => collider.Body?.Mover?.Motion ?? Motion.Fixed;

    private static int Depth(Transform transform) => transform.Parent is { } parent ? Depth(parent) + 1 : 0;

    /// <summary>
    /// Two tumbling colliders find each other; the rounder one, or else the smaller, speaks for the pair.
    /// </summary>
    private static bool IsRepeat(in Neighbour pair) =>
        pair.Other.Body?.Mover is not null
        && (pair.OwnShape.IsBox, pair.OwnShape.Reach, pair.Own.Serial)
            .CompareTo((pair.OtherShape.IsBox, pair.OtherShape.Reach, pair.Other.Serial)) > 0;

    /// <summary>Lists the tumbling bodies, parents first, because writing a parent's pose moves its children.</summary>
    private void Choose(List<Body> all)
    {
        bodies.Clear();
        foreach (var body in all)
        {
            // Cleared for bodies that do not tumble as well, since AssignSolids only adds.
            body.Solids.Clear();
            if (body.Tumbles)
            {
                int at = bodies.Count, depth = Depth(body.Transform);
                // Insertion sort by depth in the hierarchy: depths 2, 0, 1 end up as 0, 1, 2, and
                // equals keep their order.
                while (at > 0 && Depth(bodies[at - 1].Transform) > depth)
                {
                    at--;
                }

                bodies.Insert(at, body);
            }
        }
    }

    private static void AssignSolids(List<Body> all)
    {
        foreach (var body in all)
        {
            // A kinematic body is carried by the body above it, so its solids add to that one's
            // shape and reach if it tumbles. Without a tumbling mover they belong to nobody and
            // act as fixed.
            var mover = body.IsKinematic ? body.Transform.Parent?.SceneObject.GetInParents<Body>() : body;
            body.Mover = mover is { Tumbles: true } ? mover : null;
            foreach (var collider in body.Colliders)
            {
                if (collider.IsLive && !collider.isTrigger)
                {
                    body.Mover?.Solids.Add(collider);
                }
            }
        }
    }

    private void Read()
    {
        PhysicsWorld.Colliders.Refresh();
        // The list is not empty here, because Move returns early when nothing tumbles.
        origin = bodies[^1].Position;
        joints.Clear();
        foreach (var body in bodies)
        {
            body.Motion.Read(body, origin);
            if (body.Joint is { connectedBody: var trunk } joint)
            {
                joints.Add(new JointRule(joint, body.Motion, trunk.Motion));
                // A trunk that does not tumble is missing from the list, so its motion is read
                // here. Its inverse mass becomes zero: it holds the joint without yielding, and is
                // never written back.
                if (!trunk.Tumbles)
                {
                    trunk.Motion.Read(trunk, origin);
                }
            }
        }
    }

    private void Survey(float seconds)
    {
        surroundings.Clear();
        foreach (var body in bodies)
        {
            // An impact can send the body, or whip a limb, any way at all within the step.
            float range = MathF.Max(body.Motion.TopSpeed, body.Joint?.connectedBody.Motion.TopSpeed ?? 0) * seconds;
            // A body that the game placed may lie below the surface, so the search goes 2 deep
            // instead of 0.1 to find the way out.
            float spare = body.Track.WasPlaced ? RescueDepth : Surroundings.Skin;
            foreach (var collider in body.Solids)
            {
                surroundings.Gather(collider, collider.ShapeAround(origin).Bounds.Expanded(range), origin, spare);
            }
        }
    }

    private void SolveVelocities(float seconds)
    {
        foreach (var body in bodies)
        {
            body.Motion.Accelerate(body, seconds);
        }

        foreach (var joint in joints)
        {
            joint.Drive(seconds);
        }

        // Comes after gravity and joint drives, because the margin depends on the velocities they
        // leave, and is repeated in each slice because the poses have moved.
        FindContacts(seconds);
        for (int pass = 0; pass < VelocityPasses; pass++)
        {
            foreach (var joint in joints)
            {
                joint.SolveVelocity(seconds);
            }

            // Joints go first in a pass, so contacts have the last word. The reference reaches the
            // list's own element, so what a contact stores about itself lasts into later passes.
            foreach (ref var contact in CollectionsMarshal.AsSpan(contacts))
            {
                contact.SolveVelocity();
            }
        }

        foreach (ref var contact in CollectionsMarshal.AsSpan(contacts))
        {
            contact.ResistRolling();
        }
    }

    private void SolvePositions(float seconds)
    {
        foreach (var body in bodies)
        {
            body.Motion.Advance(seconds);
        }

        for (int pass = 0; pass < PositionPasses; pass++)
        {
            foreach (var joint in joints)
            {
                joint.SolvePosition();
            }

            // These are the contacts found before the bodies advanced; they are not searched for
            // again until the next slice.
            foreach (ref var contact in CollectionsMarshal.AsSpan(contacts))
            {
                contact.SolvePosition();
            }
        }
    }

    private void FindContacts(float seconds)
    {
        contacts.Clear();
        foreach (ref readonly var pair in surroundings.Neighbours)
        {
            Motion own = MotionOf(pair.Own), other = MotionOf(pair.Other);
            // Skips solids carried by the same mover, and one side of a pair found twice. For a
            // box against a capsule, the box's side is dropped and the capsule's is kept.
            if (own == other || IsRepeat(pair))
            {
                continue;
            }

            // An upper bound on how fast any two points of the pair can close in. At 10 a second
            // and a slice of 0.005, the margin is 0.03 + 0.05 = 0.08.
            float speed = Vector3.Distance(own.velocity, other.velocity)
                + own.spin.Length() * own.Reach + other.spin.Length() * other.Reach;
            float margin = Skin + speed * seconds;
            // The shapes were gathered at the start of the step, so they are carried to the
            // present pose before measuring.
            var gaps = surroundings.Measure(pair, own.Carry(pair.OwnShape), other.Carry(pair.OtherShape), margin);
            foreach (var gap in gaps)
            {
                var contact = new ContactRule(own, other, pair, gap, seconds);
                contacts.Add(contact);
                // Gaps inside the margin are solved ahead of time, but only real touches are
                // reported to the book.
                if (contact.Touches)
                {
                    book.Touch(pair, gap, origin);
                }
            }
        }
    }
}
