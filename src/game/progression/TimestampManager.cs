namespace Talvora.Game.Progression;

/// <summary>Named moments on the device's clock.</summary>
public sealed class TimestampManager : SingletonScript<TimestampManager>
{
    public void StampTime(string name)
    {
    }
}
