using System.Globalization;
using Talvora.Engine.Storage;

namespace Talvora.Game.Framework.Storage;

/// <summary>
/// Preferences that a player could profit from editing. Each has a companion digest, and reads as the default when
/// the two do not match.
/// </summary>
public static class PlayerPrefsx
{
    private const string CheckSuffix = "check";
    private const char Separator = '|';

    public static void SetInt(string key, int val)
    {
        Preferences.SetInt(key, val);
        Seal(key, Decimal(val));
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        int value = Preferences.GetInt(key, defaultValue);
        return IsSealed(key, Decimal(value)) ? value : defaultValue;
    }

    public static void SetString(string key, string val)
    {
        Preferences.SetString(key, val);
        Seal(key, val);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        string value = Preferences.GetString(key, defaultValue);
        return IsSealed(key, value) ? value : defaultValue;
    }

    public static void SetStringArray(string key, string[] stringArray) =>
        SetString(key, string.Join(Separator, stringArray));

    // An empty text, stored or read in place of one that fails its check, is an empty list: split, it would be one
    // empty piece, and the integer form would throw on reading back an empty array.
    public static string[] GetStringArray(string key) =>
        GetString(key) is { Length: > 0 } joined ? joined.Split(Separator) : [];

    public static void SetIntArray(string key, int[] intArray) => SetStringArray(key, Array.ConvertAll(intArray, Decimal));

    public static int[] GetIntArray(string key) =>
        Array.ConvertAll(GetStringArray(key), piece => int.Parse(piece, CultureInfo.InvariantCulture));

    public static void DeleteKey(string key)
    {
        Preferences.Delete(key);
        Preferences.Delete(key + CheckSuffix);
    }

    public static string MD5(string strToEncrypt) => Stringx.CheckMD5(strToEncrypt + AppSettings.Get("preferenceCheck"));

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Seal(string key, string value) => Preferences.SetString(key + CheckSuffix, MD5(key + value));

    private static bool IsSealed(string key, string value) => Preferences.GetString(key + CheckSuffix) == MD5(key + value);
}
