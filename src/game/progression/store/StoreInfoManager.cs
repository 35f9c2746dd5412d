/*
 * Supplies the item records that StoreManager searches through StoreItemsList. The base class is
 * given what is particular to the store: the file name, the version expected by the cloud
 * settings, the messages and the way to read one record. When the base class reports a load,
 * loadedItemsEvent passes it on.
 */
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Catalogues;

namespace Talvora.Game.Progression.Store;

/// <summary>Keeps the store's catalogue.</summary>
public sealed class StoreInfoManager : CatalogueManager<StoreInfoManager, StoreItemInfo>
{
    /// <summary>Raised when the local load has ended, and after each accepted update.</summary>
    public static event Action? loadedItemsEvent;

    public List<StoreItemInfo> StoreItemsList => Records;

    protected override string FileName => "Items";

    protected override int ExpectedVersion => Cloud.i.vastelSettings.itemsVersion;

    protected override CatalogueMessages Messages { get; } = new(
        EmptyFile: "Invalid store items file",
        WrongVersion: "Can't read store items version",
        NoVersion: "no store version found",
        InvalidRecord: "Invalid or unknown store item",
        FetchError: "store json fetching error",
        GotUpdate: "CLOUD: got store items update",
        Unreadable: "error reading local store items json file");

    /// <summary>
    /// Ignores letter case and takes the first match; a miss is logged and gives null.
    /// </summary>
    public static StoreItemInfo? ItemForNameFromList(string name, List<StoreItemInfo> items)
    {
        var found = items.Find(item => item.IsNamed(name));
        if (found is null)
        {
            Debugx.Log("Didn't find item with name: " + name);
        }

        return found;
    }

    public StoreItemInfo? ItemForName(string name) => ItemForNameFromList(name, Records);

    public List<StoreItemInfo> GetStoreItems() => Records;

    public void GetStoreItemsData() => RequestUpdate();

    /// <summary>
    /// The check comes after reading, because a "name" among the values replaces the key. Missing
    /// values or an empty final key give null.
    /// </summary>
    protected override StoreItemInfo? ReadRecord(string key, Dictionary<string, object?>? values) =>
        values is not null && new StoreItemInfo(key, values) is var item && item.IsValid() ? item : null;

    protected override void OnLoaded() => loadedItemsEvent?.Invoke();
}
