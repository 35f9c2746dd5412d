/*
 * Tests what the store lists, draws and sells, on a catalogue of five items small enough to work
 * out by hand. The constructor places the services and then loads that catalogue over the shipped
 * one; each test sets up the player's record through Save, asks Store, and compares keys or sums.
 */
using Talvora.Content.Progression;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Tests.Progression.Store;

public sealed class StoreQueryTests : IDisposable
{
    private readonly TestHost host = new();

    public StoreQueryTests()
    {
        Scenes.Place(StoreServices.All().With(new UIManager()));
        // Each item carries a case: Ann's default Gone names nothing, Own and Prize are not for
        // sale, and Bobs is limited to another character, needs a level and has both prices.
        StoreInfoManager.i.LoadFromJson("""
            { "version": 100,
              "Ann": { "type": "character", "defaultItems": ["Gone", "Own"] },
              "Own": { "type": "jacket" },
              "Plain": { "type": "jacket", "forSale": true, "coins": 50 },
              "Prize": { "type": "jacket" },
              "Bobs": { "type": "jacket", "forSale": true, "playerLimited": ["Bob"], "minLevel": 5,
                "coins": 1, "diamonds": 3 } }
            """);
    }

    private static StoreManager Store => StoreManager.i;

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_store_lists_what_is_for_sale_or_owned_and_a_character_adds_its_own()
    {
        Assert.Equal(["Plain", "Bobs"], Store.InventoryForCategory(StoreItemType.Jacket).Select(item => item.key));
        Save.UnlockItem("Prize");
        // Once owned, Prize is listed in catalogue order, between Plain and Bobs. Plain is the
        // first, and stepping back from it gives null instead of going round to the end.
        Assert.Equal("Prize", Store.NextItem("Plain", StoreItemType.Jacket)?.key);
        Assert.Null(Store.PreviousItem("Plain", StoreItemType.Jacket));
        Assert.Equal(
            ["Own", "Plain", "Prize"], Store.InventoryForCharacter("Ann", StoreItemType.Jacket).Select(item => item.key));
        // The character is found in spite of the lower case, and Gone is passed over for the next
        // default that exists.
        Assert.Equal("Own", Store.DefaultItemForCharacter("ann", StoreItemType.Jacket)?.key);
        Assert.False(Store.CharacterCanWearOutfit("Ann", "Bobs"));
    }

    [Fact]
    public void A_draw_by_tags_skips_what_is_owned_or_above_the_player()
    {
        // Plain is the only candidate, so the draw is certain: Own and Prize are not for sale, and
        // Bobs is above the player's level.
        Assert.Equal("Plain", Store.ItemForTags(["Jacket", "common"], forSaleOnly: true)?.key);
        Save.UnlockItem("Plain");
        Assert.Null(Store.ItemForTags(["jacket"], forSaleOnly: true));
        Assert.NotNull(Store.ItemForTags(["jacket"], forSaleOnly: false));
    }

    [Theory]
    [InlineData("Plain", 50, 0, true), InlineData("Plain", 49, 99, false)]
    [InlineData("Bobs", 0, 3, true), InlineData("Bobs", 99, 2, false)]
    public void A_price_in_diamonds_is_the_one_that_counts(string key, int coins, int diamonds, bool affordable)
    {
        // Bobs costs 1 coin and 3 diamonds, so 0 coins with 3 diamonds are enough, while 99 coins
        // with 2 are not.
        Save.SetCurrency1(coins);
        Save.SetCurrency2(diamonds);
        Assert.Equal(affordable, Store.CanAffordItem(Store.ItemForID(key)!));
    }

    [Fact]
    public void A_price_in_diamonds_is_paid_alone_and_what_is_owned_keeps_the_catalogues_order()
    {
        Save.SetUnlockedItems(["FromANewerCatalogue", "Prize"]);
        Save.SetCurrency1(10);
        Save.SetCurrency2(5);

        // Takes 3 of the 5 diamonds and leaves the 10 coins alone, although a coin price is set
        // too.
        Store.BuyItem(Store.ItemForID("Bobs")!);
        Store.BuyItem(Store.ItemForID("ann")!);

        Assert.Equal((10, 2), (Save.Currency1, Save.Currency2));
        // Ann brings her default Own along. The list follows the catalogue, not the order of
        // purchase, and an ID that the catalogue lacks goes last.
        Assert.Equal(["Ann", "Own", "Prize", "Bobs", "FromANewerCatalogue"], Save.UnlockedItems);
        // The purchases must have saved the record themselves, since nothing here asks for it.
        Assert.False(Save.IsDirty);
    }
}
