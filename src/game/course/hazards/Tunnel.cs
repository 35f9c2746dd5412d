/*
 * Hangs the icicles back up when the section is shown and releases a random few on entry.
 * startTransList is filled once, in the order of fallingObjs, and Zip relies on the two staying in
 * step. An icicle hangs while it is kinematic, until DropHelper frees it.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Presentation.Environment;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course.Hazards;

/// <summary>Drops a few of its icicles as the rider enters its section.</summary>
public sealed class Tunnel : SectionHazard
{
    private const int FewestDrops = 2;
    private const int MostDrops = 4;
    private const float LongestDelay = 0.5f;

    public List<Body> fallingObjs = [];
    public Rangef scaleRange = new(0.8f, 1.3f);

    private readonly List<StartTrans> startTransList = [];
    private Vector3 startScale;

    protected override void OnCreate()
    {
        base.OnCreate();
        startScale = fallingObjs.Count > 0 ? fallingObjs[0].Transform.LocalScale : Vector3.One;
        startTransList.AddRange(fallingObjs.Select(icicle => StartTrans.Of(icicle.Transform)));
    }

    protected override void OnShown()
    {
        foreach (var (icicle, start) in fallingObjs.Zip(startTransList))
        {
            start.Restore(icicle.Transform);
            // Scales from the stored size, not the current one, so the random factors do not build
            // up from one showing to the next.
            icicle.Transform.LocalScale = startScale * scaleRange.random;
            icicle.IsKinematic = true;
        }
    }

    protected override void OnEntered()
    {
        // Picks are removed from a copy, so none is chosen twice and fallingObjs stays whole for
        // the next reset.
        var hanging = new List<Body>(fallingObjs);
        for (var drops = Dice.Range(FewestDrops, MostDrops + 1); drops > 0 && hanging.Count > 0; drops--)
        {
            var index = Dice.Range(0, hanging.Count);
            StartRoutine(DropHelper(hanging[index], Dice.Range(0f, LongestDelay)));
            hanging.RemoveAt(index);
        }
    }

    private static IEnumerator<Wait> DropHelper(Body icicle, float delay)
    {
        yield return Wait.Seconds(delay);
        Icicle.PlayCrack(SnowboarderManager.i.icicleBreakClips);
        icicle.IsKinematic = false;
    }
}
