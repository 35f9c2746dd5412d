/*
 * Checks how Cloud turns parsed JSON into numbers, flags, texts and lists, whatever the type it
 * was stored as and whatever the machine's culture.
 */
using System.Globalization;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Tests.Online.QVX;

public sealed class StoredValueTests
{
    /// <summary>
    /// A number must be whole and fit an int, or it reads as 0 while its text survives: 3.0 gives
    /// 3, but 2.5 and 4294967296 give 0.
    /// </summary>
    [Theory]
    [InlineData("42", 42, false, "42"), InlineData("\" -7 \"", -7, false, " -7 "), InlineData("3.0", 3, false, "3")]
    [InlineData("2.5", 0, false, "2.5"), InlineData("4294967296", 0, false, "4294967296")]
    [InlineData("true", 0, true, "True"), InlineData("\"TRUE\"", 0, true, "TRUE"), InlineData("1", 1, false, "1")]
    [InlineData("null", 0, false, ""), InlineData("[1]", 0, false, ""), InlineData("\"\\ud800\"", 0, false, "")]
    public void Values_read_alike_under_any_locale(string json, int number, bool flag, string text)
    {
        using var host = new TestHost();
        // Under this culture, a conversion that forgot to name its own would write 2,5 and fail to
        // read -7.
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        var value = Json.Parse(json);
        Assert.Equal((number, flag, text), (Cloud.ParseInt(value), Cloud.ParseBool(value), Cloud.ParseString(value)));
    }

    [Fact]
    public void A_stored_list_is_keyed_by_position_and_read_back_in_the_order_of_its_text()
    {
        Assert.Equal(new Dictionary<string, object?> { ["0"] = "a", ["1"] = "b" }, Cloud.StringListToFB2(["a", "b"]));
        // Key 1 stands first on purpose: sorting by key would give 7 before b. As an int, b
        // becomes 0.
        var stored = Json.Parse("""{ "1": "b", "0": 7 }""") as Dictionary<string, object?>;
        Assert.Equal(["b", "7"], Cloud.DictToArray(stored));
        Assert.Equal([0, 7], Cloud.DictToIntArray(stored));
    }
}
