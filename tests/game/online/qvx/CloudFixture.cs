namespace Talvora.Game.Tests.Online.QVX;

/// <summary>A data folder that outlives each launch, a calendar the test moves, and a back end in memory.</summary>
public abstract class CloudFixture : IDisposable
{
    protected readonly TempFolder data = new();
    protected readonly TestCalendar calendar = new();
    protected readonly FakeBackend server = new();

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}
