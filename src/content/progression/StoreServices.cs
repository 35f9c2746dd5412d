using Talvora.Content.Riders;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Content.Progression;

/// <summary>The services that know what there is to wear and what the player owns.</summary>
public static class StoreServices
{
    public static SceneObject Cloud() => new SceneObject("Cloud")
        .With(new Cloud { databaseSettings = new(AppSettings.Get("backendAddress")) });

    /// <summary>Needs the cloud's settings.</summary>
    public static SceneObject Store() => new SceneObject("Store")
        .With(new StoreInfoManager(), new StoreManager { storeIcons = Wardrobe.StoreIcons() });

    public static SceneObject PlayerData() => new SceneObject("Player Data").With(new PlayerDataManager());

    /// <summary>All of them, for a scene that dresses riders without the game around it.</summary>
    public static SceneObject All() => new SceneObject("Store Services").Holding(Cloud(), Store(), PlayerData());
}
