using System.Globalization;
using Talvora.Engine.Storage;

namespace Talvora.Game.Framework;

/// <summary>Searches of an object's tree, tolerant parsing and the launch checks.</summary>
public static partial class Utilityx
{
    public const string FirstLaunchKey = "FirstLaunch";
    public const string LastLaunchDateKey = "LastLaunchDate";

    private const string CloneSuffix = "(Clone)";

    /// <summary>Year + month + day: the form in which the day of the last launch is stored.</summary>
    public static int TodaysSum => Clock.Now.Year + Clock.Now.Month + Clock.Now.Day;

    public static Transform? FindTransform(Transform root, string name) =>
        RootThenActiveTree(root).FirstOrDefault(node => node.Name == name);

    public static Transform? FindTransformContaining(Transform root, string text) =>
        FindTransformsContaining(root, text).FirstOrDefault();

    /// <summary>An active root that matches is listed twice.</summary>
    public static Transform[] FindTransformsContaining(Transform root, string text) =>
        [.. RootThenActiveTree(root).Where(node => node.Name.Contains(text, StringComparison.OrdinalIgnoreCase))];

    public static int ActiveChildCount(Transform t) => t.Children.ToArray().Count(child => child.SceneObject.ActiveInTree);

    public static T? GetComponentFrom<T>(SceneObject target) where T : class => target.Get<T>();

    public static T? GetComponentFrom<T>(Component target) where T : class => target.Get<T>();

    public static T? GetComponentUpwardsFrom<T>(SceneObject target) where T : class => target.GetInParents<T>();

    public static T[] GetComponentsInChildrenFrom<T>(SceneObject target) where T : class =>
        Script.GetComponentsInChildrenFrom<T>(target);

    /// <summary>Each element taken as a <typeparamref name="T"/>, empty ones kept; one that is not a T throws.</summary>
    /// <remarks>
    /// Script's converter for each type serves here too, made on first use as ours would be: a second cache of the same
    /// converters was the same code written twice, and no caller could tell them apart.
    /// </remarks>
    public static T?[] ConvertObjectArray<T>(object?[] objects) where T : class => Script.ConvertObjectArray<T>(objects);

    /// <summary>Adds a fresh <typeparamref name="T"/>; any that the object had go at the end of the frame.</summary>
    public static T ReplaceComponent<T>(SceneObject target) where T : Component, new()
    {
        foreach (T old in target.GetAll<T>())
            old.Destroy();
        return target.Add<T>();
    }

    /// <summary>The template's name from the name of its copy.</summary>
    /// <remarks>
    /// Only a trailing suffix is taken off. Cutting the last seven characters of any name that holds the suffix
    /// somewhere would turn a renamed copy such as "Pine(Clone) 2" into "Pine(C", a name that no template has.
    /// </remarks>
    public static string RemoveClone(string name) =>
        name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;

    /// <summary>0 for anything that is not a whole number.</summary>
    public static int ParseInt(object? value) => Parse<int>(value, NumberStyles.Integer, "Couldn't parse int");

    public static float ParseFloat(object? value) => Parse<float>(value, NumberStyles.Float, "Couldn't parse float");

    public static string CurrentPlatformName() => "Android";

    public static bool FirstLaunch() => Preferences.GetInt(FirstLaunchKey) == 0;

    public static bool FirstLaunchOfTheDay() => Preferences.GetInt(LastLaunchDateKey) != TodaysSum;

    private static IEnumerable<Transform> RootThenActiveTree(Transform root) =>
        ActiveTree(root).Prepend(root);

    // Active in the tree, not only by its own switch: below an inactive ancestor, even one above the root of the
    // search, nothing is found.
    private static IEnumerable<Transform> ActiveTree(Transform node) =>
        node.SceneObject.ActiveInTree ? node.Children.ToArray().SelectMany(ActiveTree).Prepend(node) : [];

    private static T Parse<T>(object? value, NumberStyles style, string complaint) where T : struct, INumber<T>
    {
        string? text = Convert.ToString(value, CultureInfo.InvariantCulture);
        if (!T.TryParse(text, style, CultureInfo.InvariantCulture, out T number) && value is not null)
            Debugx.Log(complaint);
        return number;
    }
}
