using Talvora.Content;
using Talvora.Content.App;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Tests.Online.QVX;

/// <summary>One launch of the app's services on a data folder that outlives it, with a back end at the fake's address.</summary>
internal sealed class CloudLaunch : TestHost
{
    public CloudLaunch(TempFolder data, TimeProvider calendar, bool online = true)
        : base(data)
    {
        Clock.Calendar = calendar;
        AppSettings.Override("backendAddress", online ? FakeBackend.Address : "");
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        Step();
    }

    public static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    /// <summary>Signed in, and the cloud copy read and merged.</summary>
    public static bool Merged => Cloud.i.LoggedIn && PlayerDataManager.i.RemotePlayerSave is not null;

    /// <summary>Steps until the condition holds, each frame once the fake has answered what it was asked.</summary>
    public void Settle(
        Func<bool> condition,
        float limitSeconds = 20f,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Settle(this, condition, limitSeconds, what);

    /// <summary>Steps a few frames, each once the fake has answered what it was asked, and lets the last one's requests land.</summary>
    public void Idle(int frames = 30)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            AwaitRequests();
            Step();
        }
        AwaitRequests();
    }
}
