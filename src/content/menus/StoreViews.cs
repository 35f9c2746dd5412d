using Talvora.Game.Menus.Store;

namespace Talvora.Content.Menus;

/// <summary>
/// Where the store's camera stands for each category, looking back at the rider, who stands at the origin facing +z
/// and holds the board on its right. The first view is also the one of the first-run choice of rider, and frames the
/// rider in the middle. The store moves each view, along the way it looks, to where what it shows stands clear of
/// the store's panels.
/// </summary>
public static class StoreViews
{
    // What each view must show whole, as a box about the rider: the rider's joints reach 2 up with the goggles and a
    // cheering hand, 0.55 to its left and 0.7 to its right with the board, and the boxes leave room for the body and
    // the board around the joints.
    private static readonly Bounds WholeRider = new(new(-0.65f, -0.02f, -0.3f), new(0.9f, 2.15f, 0.55f));
    private static readonly Bounds BoardSide = new(new(-0.15f, -0.02f, -0.3f), new(0.95f, 2.15f, 0.55f));
    private static readonly Bounds UpperBody = new(new(-0.65f, 0.82f, -0.3f), new(0.75f, 2.15f, 0.55f));

    // The legs with the rider above them: a closer view would run the rider's body up behind the currency bar.
    private static readonly Bounds Legs = new(new(-0.55f, -0.02f, -0.3f), new(0.7f, 2.15f, 0.55f));
    private static readonly Vector3 ChoiceFrom = new(0, 1.13f, 5.0f);

    private static readonly Bounds Hands = new(new(-0.7f, 0.72f, -0.3f), new(0.9f, 2.15f, 0.55f));

    public static SceneObject Create()
    {
        var framing = new StoreViewFraming();
        return new SceneObject("Camera Views").Holding(
            // The first-run choice of rider: a step further back and a little higher than the store's first view, so
            // that a waving glove stays clear of the banner above and the boots of the pages' dots below.
            new SceneObject("Choice Transform").At(ChoiceFrom).Turned(Aim(ChoiceFrom, new(0, 0.88f, 0))),
            new SceneObject("Store").With(framing).Holding(
            View(framing, "Character", from: new(0, 1.05f, 4.4f), at: new(0, 0.8f, 0), WholeRider),
            View(framing, "Snowboard", from: new(1.15f, 1.1f, 3.9f), at: new(1.15f, 0.74f, 0), BoardSide),
            View(framing, "Jacket", from: new(0.35f, 1.45f, 2.7f), at: new(0.35f, 1.14f, 0), UpperBody),
            View(framing, "Pants", from: new(0.55f, 0.72f, 2.9f), at: new(0.55f, 0.45f, 0), Legs),
            View(framing, "Gloves", from: new(0.25f, 1.3f, 2.6f), at: new(0.25f, 1.1f, 0), Hands)));
    }

    private static Quaternion Aim(Vector3 from, Vector3 at) => Quaternion.LookRotation(at - from);

    /// <summary>Named after the category as the store spells it: "Pants" gives "Pantss Transform".</summary>
    private static SceneObject View(StoreViewFraming framing, string category, Vector3 from, Vector3 at, Bounds shows)
    {
        var view = new SceneObject(category + "s Transform").With(new StoreCategoryInfo());
        view.Transform.SetPose(from, Aim(from, at));
        framing.views.Add((view.Transform, shows));
        return view;
    }
}
