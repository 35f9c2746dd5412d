using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

/// <summary>How one board handles and which tricks it knows. Its name is the board's store key.</summary>
public sealed class SnowboardSettings : Asset
{
    /// <summary>Cruising speed; the snowboarder covers one and a half times this a second.</summary>
    public float baseSpeed = 24f;

    public float maxSpeed = 50f;
    public float boostSpeed = 36f;
    public float jumpStrength = 275f;

    /// <summary>A factor on the take-off speed.</summary>
    public float jumpPower = 1f;

    /// <summary>Landing sooner than this many seconds after letting go of a trick is a crash.</summary>
    public float minTimeToLand = 0.23f;

    /// <summary>A press within this many seconds of a trick's start continues it.</summary>
    public float minTrickLength = 0.5f;

    /// <summary>A factor on rotation speeds and on the points that a held grab earns.</summary>
    public float trickSpeed = 1f;

    /// <summary>How quickly the steering responds.</summary>
    public float control = 1f;

    public SnowboarderTrick[] basicTricks = [];
    public SnowboarderTrick[] specialTricks = [];

    /// <summary>A random grab; with <paramref name="canRotate"/>, one that leaves room for a spin or flip.</summary>
    public SnowboarderTrick? GetBasicTrick(SnowboarderTrick? ignoreTrick, bool canRotate)
    {
        if (basicTricks.Length == 0)
            Debugx.Log("snowboard doesn't have any basic tricks", Name);
        return SnowboarderTrick.Pick(basicTricks, ignoreTrick, canRotate);
    }

    public SnowboarderTrick? GetSpecialTrick(SnowboarderTrick? ignoreTrick)
    {
        if (specialTricks.Length == 0)
            Debugx.Log("snowboard doesn't have any special tricks", Name);
        return SnowboarderTrick.Pick(specialTricks, ignoreTrick, canRotate: false);
    }

    /// <summary>The names of all the board's tricks, for the store.</summary>
    public string GetAllTricksStr() =>
        string.Join(", ", basicTricks.Concat(specialTricks.Except(basicTricks)).Select(trick => trick.Name));
}
