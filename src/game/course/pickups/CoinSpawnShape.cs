namespace Talvora.Game.Course.Pickups;

/// <summary>A line of coins: how many, and the sideways step from each to the next.</summary>
public readonly record struct CoinSpawnShape(int coinCount, Curve shapeCurve, float width)
{
    public const float Spacing = 7f;

    /// <summary>Each coin is dropped onto the snow from this far above the one before.</summary>
    public const float DropHeight = 10f;

    /// <summary>From the coin before to the point above coin <paramref name="index"/>; lines run uphill.</summary>
    public Vector3 Step(int index, Transform axes, float spacing = Spacing) =>
        (axes.Right * shapeCurve.Evaluate((float)index / coinCount)) - (axes.Forward * spacing)
        + (Vector3.Up * DropHeight);
}
