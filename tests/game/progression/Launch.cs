using Talvora.Content;
using Talvora.Content.App;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Tests.Progression;

/// <summary>One launch of the app's services, without a scene, on a data folder that outlives it.</summary>
internal sealed class Launch : TestHost
{
    public Launch(TempFolder data, TimeProvider? calendar = null)
        : base(data)
    {
        Clock.Calendar = calendar ?? new TestCalendar();
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        Step();
    }

    public static PlayerSave Save => PlayerDataManager.i.GetPlayer();
}
