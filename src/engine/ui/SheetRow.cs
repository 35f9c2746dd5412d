using System.Globalization;
using Talvora.Engine.Storage;

namespace Talvora.Engine.UI;

/// <summary>A line of the table that comes with a baked sheet of pictures or letters: a word, then numbers.</summary>
internal readonly record struct SheetRow(string Word, float[] Numbers)
{
    public static SheetRow[] ReadAll(string name) =>
        Array.ConvertAll(File.ReadAllLines(Folders.InAssets(name + ".txt")), Parse);

    public Vector2 Pair(int first) => new(Numbers[first], Numbers[first + 1]);

    /// <summary>The texture coordinates of four numbers: left, top, width and height in pixels.</summary>
    public Extent Region(int first, Vector2 sheetSize)
    {
        Vector2 size = Pair(first + 2);
        var lowerLeft = new Vector2(Numbers[first], sheetSize.Y - Numbers[first + 1] - size.Y);
        return new Extent(lowerLeft / sheetSize, (lowerLeft + size) / sheetSize);
    }

    private static SheetRow Parse(string line)
    {
        string[] fields = line.Split(' ');
        float[] numbers = Array.ConvertAll(fields[1..], number => float.Parse(number, CultureInfo.InvariantCulture));
        return new SheetRow(fields[0], numbers);
    }
}
