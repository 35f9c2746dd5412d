/*
 * Wraps the engine's component lookups, scene searches and copying in typed helpers, static ones
 * for any caller and a few for derived scripts. Two groups do more than forward a call. The
 * InstantiateIfNotPresent pair recognises an earlier copy by its name, and the message senders
 * gather objects and pass them to one private method that calls methods by name through
 * reflection. The only state kept is one cast converter per type.
 */
using System.Reflection;

namespace Talvora.Game.Framework;

/// <summary>The base of the game's managers, with typed helpers for finding, adding and copying components.</summary>
public class Script : Component
{
    /// <summary>
    /// Marks a copy made by InstantiateIfNotPresent: the template "Snow" gives "Snow *". Both
    /// overloads search by that name, so renaming such a copy makes the next call create another.
    /// </summary>
    private const string OnlyCopySuffix = " *";

    public static T? GetComponentFrom<T>(SceneObject target) where T : class => target.Get<T>();

    public static T? GetComponentFrom<T>(Component target) where T : class => target.Get<T>();

    public static T[] GetComponentsFrom<T>(SceneObject target) where T : class => target.GetAll<T>();

    /// <summary>
    /// Those on the object and on its descendants that are active in the tree: below an inactive ancestor, even one
    /// above the object, none are found.
    /// </summary>
    public static T[] GetComponentsInChildrenFrom<T>(SceneObject target) where T : class =>
        [.. target.GetAll<T>(), .. target.Transform.Children.ToArray()
            .Where(child => child.SceneObject.ActiveInTree)
            .SelectMany(child => child.SceneObject.GetAllInChildren<T>())];

    public static T[] GetComponentsInChildrenFrom<T>(Component target) where T : class =>
        GetComponentsInChildrenFrom<T>(target.SceneObject);

    public static T? GetComponentUpwardsFrom<T>(SceneObject target) where T : class => target.GetInParents<T>();

    public static T? GetComponentUpwardsFrom<T>(Component target) where T : class => target.GetInParents<T>();

    public static T AddComponentTo<T>(SceneObject target) where T : Component, new() => target.Add<T>();

    public static T AddComponentTo<T>(Component target) where T : Component, new() => target.SceneObject.Add<T>();

    public static T? FindObjectOfType<T>() where T : class => Scenes.Find<T>();

    public static T[] FindObjectsOfType<T>() where T : class => Scenes.FindAll<T>();

    /// <summary>Each element taken as a <typeparamref name="T"/>, empty ones kept; one that is not a T throws.</summary>
    public static T?[] ConvertObjectArray<T>(object?[] objects) where T : class =>
        Array.ConvertAll(objects, CastCache<T>.Cast ??= element => (T?)element);

    public static T Instantiate<T>(T template) where T : SceneNode => template.Copy();

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation) where T : SceneNode =>
        template.Copy(position, rotation);

    /// <summary>The scene's one copy of the template, made when there is none yet.</summary>
    public static SceneObject InstantiateIfNotPresent(SceneObject template)
    {
        if (Scenes.FindObject(template.Name + OnlyCopySuffix) is { } present)
        {
            Log.Info($"Instance of {template.Name} was found.");
            return present;
        }

        SceneObject copy = template.Copy();
        copy.Name = template.Name + OnlyCopySuffix;
        Log.Info($"creating a new of {template.Name}.");
        return copy;
    }

    /// <summary>
    /// Uses the same name mark as the overload for objects, so a copy made by either is found by
    /// both. The result is null when the object found under that name holds no T.
    /// </summary>
    public static T? InstantiateIfNotPresent<T>(T template) where T : Component
    {
        if (Scenes.FindObject(template.Name + OnlyCopySuffix) is { } present)
            return present.Get<T>();

        T copy = template.Copy();
        copy.SceneObject.Name = template.Name + OnlyCopySuffix;
        return copy;
    }

    /// <summary>
    /// An object with two T components is found twice, and Distinct makes it receive the message
    /// once. The message then goes to all its components, not just to those of type T.
    /// </summary>
    public static void SendMessageToObjectsOfType<T>(string messageName, object? data = null) where T : Component =>
        SendMessage(Scenes.FindAll<T>().Select(found => found.SceneObject).Distinct(), messageName, data);

    public static void SendMessageToAllObjects(string messageName, object? data = null) =>
        SendMessage(Scenes.AllObjects().Where(found => found.ActiveInTree), messageName, data);

    public T AddComponent<T>() where T : Component, new() => SceneObject.Add<T>();

    public T? GetComponentUpwards<T>() where T : class => GetInParents<T>();

    private static void SendMessage(IEnumerable<SceneObject> receivers, string messageName, object? data)
    {
        // Reflection does not return private methods declared in a base class, so a receiver that
        // inherits its handler needs it protected or public.
        const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // ToList completes the list before the first call, so a receiver that adds or removes
        // objects cannot disturb the enumeration. An exception in a receiver ends the loop, and
        // the components after it are not called.
        foreach (Component component in receivers.SelectMany(receiver => receiver.GetAll<Component>()).ToList())
        {
            Type type = component.GetType();
            // A method that accepts the data's runtime type comes first; failing that, one without
            // parameters is called and the data is dropped. With the data 5, a handler taking an
            // int wins over an empty one of the same name. A component with neither is passed
            // over.
            if (data is not null && type.GetMethod(messageName, AnyMethod, [data.GetType()]) is { } withData)
                withData.Invoke(component, [data]);
            else
                type.GetMethod(messageName, AnyMethod, [])?.Invoke(component, null);
        }
    }

    // One converter per component type, made on its first use.
    private static class CastCache<T> where T : class
    {
        public static Converter<object?, T?>? Cast;
    }
}
