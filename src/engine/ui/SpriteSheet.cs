using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>Many pictures on one texture, so that they draw together.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> sprites = [];

    /// <summary>
    /// Reads <paramref name="name"/>.txt of the content folder, the table of <paramref name="name"/>.png.
    /// </summary>
    public SpriteSheet(string name)
    {
        var texture = Texture.Load(name + ".png");
        SheetRow[] rows = SheetRow.ReadAll(name);
        Vector2 sheetSize = rows[0].Pair(0);
        foreach (SheetRow row in rows.AsSpan(1))
        {
            sprites[row.Word] = new Sprite(row.Word, texture, row.Region(0, sheetSize), row.Numbers[4]);
        }
    }

    public IEnumerable<Sprite> All => sprites.Values;

    public Sprite this[string name] => sprites[name];
}
