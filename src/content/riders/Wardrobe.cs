/*
 * Turns the picture folders of the store's items into named resources, and the icon folder into
 * the store's icon set. Register gives Resources one factory per PNG, with clothes and glows built
 * as materials and snowboards as plain textures. StoreIcons instead loads its pictures on the
 * spot. Both find their files through KeysIn, so the files on disk decide which keys exist.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Progression.Store;

namespace Talvora.Content.Riders;

/// <summary>The pictures of the store's items: each file in its folders is a resource of the same name.</summary>
public static class Wardrobe
{
    public const string Jackets = "Jackets";
    public const string Pants = "Pants";
    public const string Gloves = "Gloves";
    public const string Snowboards = "Snowboards";
    public const string Glows = "Snowboard Glows";
    public const string Icons = "Icons";

    /// <summary>The icon of an item that has none of its own.</summary>
    public const string UnknownItem = "Unknown";

    public static void Register()
    {
        foreach (var folder in (string[])[Jackets, Pants, Gloves])
        {
            RegisterAll(folder, key => Cloth(folder, key));
        }

        RegisterAll(Snowboards, key => Picture(Snowboards, key));
        RegisterAll(Glows, key =>
            new Material(Material.Unlit)
            {
                Blend = BlendMode.Alpha,
                DoubleSided = true,
                Texture = Picture(Glows, key),
            });
    }

    /// <summary>The path of a picture inside the assets folder.</summary>
    public static string PathOf(string folder, string key) => $"{PathOf(folder)}/{key}.png";

    public static Texture Picture(string folder, string key)
    {
        var picture = Texture.Load(PathOf(folder, key));
        picture.Name = key;
        return picture;
    }

    public static Material Cloth(string folder, string key) => new() { Name = key, Texture = Picture(folder, key) };

    /// <summary>
    /// A missing folder gives an empty list, not an exception. Sorting keeps the order independent
    /// of how the file system lists the files.
    /// </summary>
    public static IEnumerable<string> KeysIn(string folder) =>
        new DirectoryInfo(Folders.InAssets(PathOf(folder))) is { Exists: true } found
            ? found.EnumerateFiles("*.png").Select(file => Path.GetFileNameWithoutExtension(file.Name)).Order()
            : [];

    public static StoreIcons StoreIcons()
    {
        Sprite[] icons = [.. KeysIn(Icons).Select(key => new Sprite(key, Picture(Icons, key)))];
        // Without a file named Unknown.png the search finds nothing, and defaultSprite gets the
        // default value of its type.
        return new() { sprites = icons, defaultSprite = Array.Find(icons, icon => icon.Name == UnknownItem) };
    }

    /// <summary>
    /// "Snowboard Glows" becomes pictures/items/snowboard-glows. The folder constants thus serve as
    /// both resource prefix and directory name, and changing one moves both.
    /// </summary>
    private static string PathOf(string folder) => "pictures/items/" + folder.ToLowerInvariant().Replace(' ', '-');

    private static void RegisterAll(string folder, Func<string, object> build)
    {
        foreach (var key in KeysIn(folder))
        {
            // Only file names are read here; a picture is loaded when its factory runs.
            Resources.Register($"{folder}/{key}", () => build(key));
        }
    }
}
