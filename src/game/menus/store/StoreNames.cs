using System.Text;

namespace Talvora.Game.Menus.Store;

/// <summary>How the store writes an item's key for the player: "BlackAndPurpleGloves" reads "Black And Purple Gloves".</summary>
public static class StoreNames
{
    public static string Spaced(string key)
    {
        var spaced = new StringBuilder(key.Length + 8);
        for (int i = 0; i < key.Length; i++)
        {
            char letter = key[i];
            bool startsWord = i > 0 && (char.IsUpper(letter) || (char.IsDigit(letter) && !char.IsDigit(key[i - 1])));
            if (startsWord && key[i - 1] != ' ')
                spaced.Append(' ');
            spaced.Append(letter);
        }

        return spaced.ToString();
    }
}
