namespace Talvora.Game.Progression.Store;

/// <summary>One item of the store's catalogue.</summary>
public sealed class StoreItemInfo
{
    public string key = "";
    public StoreItemType type;
}
