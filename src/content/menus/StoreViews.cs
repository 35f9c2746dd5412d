using Talvora.Game.Menus.Store;

namespace Talvora.Content.Menus;

/// <summary>
/// Where the store's camera stands for each category, looking back at the rider, who stands at the origin facing +z
/// and holds the board on its right. The first view is also the one of the first-run choice of rider, and frames the
/// rider in the middle; the closer views stand to the side, so that what they show is clear of the item's card.
/// </summary>
public static class StoreViews
{
    public static SceneObject Create() => new SceneObject("Camera Views").Holding(new SceneObject("Store").Holding(
        View("Character", from: new(0, 1.05f, 4.4f), at: new(0, 0.8f, 0)),
        View("Snowboard", from: new(1.15f, 1.1f, 3.9f), at: new(1.15f, 0.74f, 0)),
        View("Jacket", from: new(0.35f, 1.45f, 2.7f), at: new(0.35f, 1.14f, 0)),
        View("Pants", from: new(0.55f, 0.72f, 2.9f), at: new(0.55f, 0.45f, 0)),
        View("Gloves", from: new(0.25f, 1.3f, 2.6f), at: new(0.25f, 1.1f, 0))));

    private static Quaternion Aim(Vector3 from, Vector3 at) => Quaternion.LookRotation(at - from);

    /// <summary>Named after the category as the store spells it: "Pants" gives "Pantss Transform".</summary>
    private static SceneObject View(string category, Vector3 from, Vector3 at)
    {
        var view = new SceneObject(category + "s Transform").With(new StoreCategoryInfo());
        view.Transform.SetPose(from, Aim(from, at));
        return view;
    }
}
