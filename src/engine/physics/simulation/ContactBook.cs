/*
 * Tells new touches from lasting ones by comparing two lists of pairs, this round's and the last
 * one's. Touch files a pair and queues a contact only if neither list held it. Announce then
 * delivers the queue to both sides and swaps the lists, so it belongs once at the end of each
 * step's touches.
 */
namespace Talvora.Engine.Physics.Simulation;

/// <summary>Remembers which solids touch from step to step, and announces those that have just met.</summary>
internal sealed class ContactBook
{
    private readonly List<(Pair Pair, Contact Contact)> news = new(64);
    private List<Pair> touching = new(64);
    private List<Pair> touchedBefore = new(64);

    public bool IsTouching(in Neighbour neighbour)
    {
        var pair = Pair.Of(neighbour.Own, neighbour.Other);
        return touching.Contains(pair) || touchedBefore.Contains(pair);
    }

    /// <summary>Notes a touch and returns whether it is a new one.</summary>
    public bool Touch(in Neighbour neighbour, in Gap gap, Vector3 origin)
    {
        var pair = Pair.Of(neighbour.Own, neighbour.Other);
        if (touching.Contains(pair))
        {
            return false;
        }

        // Filed even when the touch is an old one, or the pair would count as new next round.
        touching.Add(pair);
        if (touchedBefore.Contains(pair))
        {
            return false;
        }

        var point = origin + gap.Point;
        news.Add((pair, new(neighbour.Own, neighbour.Other, point, gap.Normal, neighbour.RelativeVelocity)));
        return true;
    }

    public void Announce()
    {
        foreach (var (pair, contact) in news)
        {
            // Judged on delivery, not at the touch, so a pair that has died since goes
            // unannounced.
            if (pair.IsLive)
            {
                Tell(contact);
                Tell(contact.Reversed);
            }
        }

        news.Clear();
        (touchedBefore, touching) = (touching, touchedBefore);
        touching.Clear();
    }

    public void Clear()
    {
        news.Clear();
        touching.Clear();
        touchedBefore.Clear();
    }

    private static void Tell(Contact contact) =>
        Listeners.Tell(contact.Own, contact, static (IContactListener heard, Contact c) => heard.OnContactEnter(c));
}
