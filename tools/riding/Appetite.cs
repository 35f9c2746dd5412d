using Talvora.Game.Challenges;

namespace Talvora.Tools.Riding;

/// <summary>What the scripted rider goes for. A worth of 1 is about a swerve across a quarter of the piste.</summary>
public sealed record Appetite
{
    public float Coins { get; init; } = 0.5f;

    /// <summary>Multipliers, power and mystery boxes.</summary>
    public float PowerUps { get; init; } = 3f;

    public float Ramps { get; init; } = 5f;
    public float Gates { get; init; } = 4f;
    public float NearMisses { get; init; } = 0.8f;
    public float Bushes { get; init; }

    /// <summary>The ways through arches and over pits.</summary>
    public float Passages { get; init; } = 1f;

    public bool Tricks { get; init; } = true;

    /// <summary>Boosts wherever the way is straight, for speed and higher jumps.</summary>
    public bool Boosts { get; init; }

    /// <summary>A bit of everything.</summary>
    public static Appetite Usual { get; } = new();

    /// <summary>Nothing but staying up.</summary>
    public static Appetite Careful { get; } =
        new() { Coins = 0, PowerUps = 0, Ramps = 0, Gates = 0, NearMisses = 0, Passages = 0, Tricks = false };

    /// <summary>For a challenge that counts one of the <see cref="Stats"/>.</summary>
    public static Appetite For(string stat) => stat switch
    {
        Stats.CollectCoin => Careful with { Coins = 2f },
        Stats.Flags => Careful with { Gates = 12f },
        Stats.HitBush => Careful with { Bushes = 6f },
        Stats.NearMiss or Stats.NearMissTree or Stats.NearMissDeadTree or Stats.NearMissRock =>
            Careful with { NearMisses = 3f },
        Stats.JumpPit or Stats.RockArchPassthrough => Careful with { Passages = 12f },
        Stats.DistanceTraveled => Careful,
        Stats.SpeedTarget => Careful with { Boosts = true },
        Stats.Score => Usual with { Coins = 0, Ramps = 8f, NearMisses = 2.5f },
        _ => Careful with { Ramps = 10f, Tricks = true, Boosts = true },
    };
}
