using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;

namespace Talvora.Content.Course;

// Pooled objects: scattered by zones, or put in their place by markers.
public sealed partial class SectionBuilder
{
    /// <summary>Counts are given for this difficulty; a run starts at half of it.</summary>
    private const float UsualDifficulty = 8f;

    /// <summary>A zone places one object a step, so a long stretch is cut into zones that fill side by side.</summary>
    private const float ObjectsPerZone = 7f;

    private const float ZoneHeight = 20f;
    private const float ZoneWidth = Land.HalfWidth * 2 - 5;
    private const float LandingLength = 150f;
    private const float CoinSpacing = 8f;

    /// <summary>Names the section's one content variant.</summary>
    public void Variant(string name) => variant.Name = name;

    public void Trees(float from, float to, int count) =>
        Zones(from, to, count, zone => (zone.spawnTrees, zone.spawnTreeType) = (true, SpawnZone.SpawnTreeType.Living));

    public void DeadTrees(float from, float to, int count) =>
        Zones(from, to, count, zone => (zone.spawnTrees, zone.spawnTreeType) = (true, SpawnZone.SpawnTreeType.Dead));

    public void Rocks(float from, float to, int count) => Zones(from, to, count, zone => zone.spawnRocksAndLogs = true);

    public void Bushes(float from, float to, int count) => Zones(from, to, count, zone => zone.spawnBushes = true);

    public void Kickers(float from, float to, int count) =>
        Zone(from, to, count / SpawnGroups.JumpDensity).spawnJumps = true;

    /// <summary>Lets up to three loose coins, or arches with a coin, turn up here.</summary>
    public void Finds(float from, float to) => Zone(from, to, 0).spawnCollectables = true;

    /// <summary>Marks where a pooled object stands, turned to face along the clear line.</summary>
    public void Place(string name, float at, float aside = 0, float scale = 1) =>
        Marker(name, Spot(at, aside), Along(at)).Scaled(scale);

    /// <summary>Hangs a pick-up in the air, for a jump to reach.</summary>
    public void Hang(string name, float at, float x, float height) =>
        Marker(name, new Vector3(x, Land.ProfileAt(at) + height, at), Quaternion.Identity);

    /// <summary>A kicker that faces straight downhill, with coins that lead to it and a clear landing.</summary>
    public void Kicker(string name, float at, float x, int coins = 3)
    {
        for (var n = 0; n < coins; n++)
        {
            Marker(CourseObjects.Coin, Land.PointAt(x, at - 12 - n * CoinSpacing), Quaternion.Euler(0, n * 30, 0));
        }

        var fall = Land.PointAt(x, at + 5) - Land.PointAt(x, at - 5);
        Marker(name, Land.PointAt(x, at), Quaternion.LookRotation(fall));
        Runway(at, x, width: 7);
    }

    /// <summary>Keeps the way to a take-off and the landing after it clear.</summary>
    public void Runway(float at, float x, float width) =>
        KeepClear(MathF.Max(0, at - 35), MathF.Min(Land.Length, at + LandingLength), x, width);

    /// <summary>A straight line of coins that ends here.</summary>
    public void CoinLine(float at, float aside = 0) => Marker(CourseObjects.CoinLine, Spot(at, aside), Along(at - 20));

    /// <summary>Coins that follow the clear line.</summary>
    public void Coins(float from, int count, float aside = 0)
    {
        for (var n = 0; n < count; n++)
        {
            Marker(CourseObjects.Coin, Spot(from + n * CoinSpacing, aside), Quaternion.Euler(0, n * 30, 0));
        }
    }

    /// <summary>A line of coins that lies somewhere else across the piste every time.</summary>
    public void WanderingCoins(float at, float width)
    {
        Fix(new SceneObject("Sliding Coins").At(Spot(at)).With(new SlidingCoins { width = width }));
        KeepClear(at - 40, at + 10, Land.LineAt(at), width);
    }

    /// <summary>A knot of three different pines.</summary>
    public void Copse(float at, float aside)
    {
        var outward = MathF.Sign(aside);
        Place(CourseObjects.Pine(3), at, aside, scale: 1.35f);
        Place(CourseObjects.Pine(4), at + 7, aside + outward * 4.5f, scale: 1.1f);
        Place(CourseObjects.Pine(2), at - 6, aside + outward * 5.5f, scale: 0.85f);
    }

    /// <summary>Lets the forest spill over both edges of the piste, except where it is already kept clear.</summary>
    public void Fringe(float from, float to, int count)
    {
        for (var n = 0; n < count; n++)
        {
            float Draw(int what) => Noise.Hash(n, what, Land.Seed);
            var x = (n % 2 == 0 ? 1 : -1) * (Land.HalfWidth - 2 - 9 * Draw(0));
            var at = Maths.Lerp(from, to, (n + Draw(1)) / count);
            if (MathF.Abs(x - Land.LineAt(at)) > 6 && !keptClear.Exists(area => area.Contains(new Vector2(x, at))))
            {
                Marker(CourseObjects.Pine(3 + n / 2 % 2), Land.PointAt(x, at), Upright).Scaled(1 + 0.6f * Draw(2));
            }
        }
    }

    /// <summary>Gates on the clear line, which stand only in a flags run.</summary>
    public void Gates(params float[] places)
    {
        foreach (var at in places)
        {
            Place(CourseObjects.Gate, at);
        }
    }

    private Quaternion Along(float at) => Quaternion.LookRotation((Spot(at + 4) - Spot(at - 4)).WithY(0));

    private SceneObject Marker(string name, Vector3 position, Quaternion rotation) =>
        variant.Child(name).At(position + Vector3.Forward * FillLead).Turned(rotation);

    // One kind to a zone: a zone with several goes on placing all of them until the last has met its target.
    private void Zones(float from, float to, int count, Action<SpawnZone> allow)
    {
        var slices = Maths.CeilToInt(count / ObjectsPerZone);
        var length = (to - from) / slices;
        for (var n = 0; n < slices; n++)
        {
            allow(Zone(from + n * length, from + (n + 1) * length, (float)count / slices));
        }
    }

    private SpawnZone Zone(float from, float to, float count)
    {
        var middle = (from + to) / 2;

        // Points are dropped plumb from the top of a tilted box, and so come down a little further on.
        var drift = ZoneHeight * MathF.Tan(SpawnManager.SlopeDegrees * Maths.Deg2Rad);
        return Marker("Zone", new Vector3(0, Land.ProfileAt(middle), middle - drift), Quaternion.Identity)
            .OnLayer(PhysicsManager.IgnoreRaycast)
            .With(new BoxCollider { isTrigger = true, size = new Vector3(ZoneWidth, ZoneHeight, to - from) })
            .Add(new SpawnZone
            {
                density = count / UsualDifficulty,
                spawnTrees = false,
                spawnRocksAndLogs = false,
                spawnBushes = false,
                spawnJumps = false,
                spawnCollectables = false,
            });
    }
}
