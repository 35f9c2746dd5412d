/*
 * Checks what copying a component or scene object does to the references inside it. References to
 * parts of the copied tree must lead to the copied parts, including those held in lists, tuples
 * and delegates, while assets and objects outside the tree stay shared. The second test checks
 * that the copy already has its place and children when its OnCreate runs.
 */
namespace Talvora.Engine.Tests.Objects;

public sealed class CopyTests
{
    [Fact]
    public void A_copy_points_into_itself_and_shares_only_assets_and_outsiders()
    {
        using var host = new TestHost();
        SceneObject outsider = SceneObject.Create("outsider");
        var template = new SceneObject("Thing");
        Wired inner = template.Child("inner").Add<Wired>();
        Wired original = template.Add(new Wired
        {
            asset = new Journal(),
            slots = [new Slot { target = inner.Transform }, new Slot { target = outsider.Transform }],
            Pair = (inner, 3),
            handler = () => inner.Count(),
        });
        // The handler now reaches inner in two ways, through a variable captured by the lambda and
        // as the direct target of a method. Both must be redirected, so calling the copy's handler
        // counts 2 on the inner copy and 0 on inner.
        original.handler += inner.Count;
        // Raises the original's Calls to 1. The copy still reads 0 below, so this privately set
        // count starts afresh while the publicly settable Pair is carried over.
        original.Count();

        Wired copy = original.Copy();
        Wired innerCopy = copy.Transform.GetChild(0).SceneObject.Require<Wired>();
        copy.handler!();

        Assert.Equal("Thing(Clone)", copy.Name);
        Assert.Same(original.asset, copy.asset);
        Assert.Equal([innerCopy.Transform, outsider.Transform], copy.slots.Select(slot => slot.target));
        // The slots themselves must be copied too; redirecting a shared slot would have changed
        // the original.
        Assert.Same(inner.Transform, original.slots[0].target);
        Assert.Equal((innerCopy, 3), copy.Pair);
        Assert.Equal((0, 2, 0), (inner.Calls, innerCopy.Calls, copy.Calls));
    }

    [Fact]
    public void A_copy_is_created_whole_and_in_its_place()
    {
        using var host = new TestHost();
        var journal = new Journal();
        var probe = new Probe { onCreate = it => journal.Note($"{it.Transform.Position.Z} {it.Transform.ChildCount}") };
        SceneObject template = new SceneObject("a").With(probe).Holding(new SceneObject("b"));

        template.Copy(new Vector3(0, 0, 7), Quaternion.Identity);

        // A position of 7 and one child, noted once: the template was never placed, so only the
        // copy is created.
        Assert.Equal("7 1", journal.Take());
    }

    /// <summary>
    /// Neither an asset nor a component, so it is copied along with the list that holds it.
    /// </summary>
    private sealed class Slot
    {
        public Transform? target;
    }

    private sealed class Wired : Component
    {
        public Journal? asset;
        public List<Slot> slots = [];
        public Action? handler;

        public (Wired?, int) Pair { get; set; }
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
