/*
 * Works out the ground of a land once and turns it into scene components on request. The
 * constructor builds one grid, and the skin, side forest and collision meshes are all derived from
 * it, so what is seen and what is solid share the same points. Build then only wraps those stored
 * results in colliders and renderers, so a second call makes a new object around the same meshes.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Framework;

namespace Talvora.Content.Course.Ground;

/// <summary>Everything that is worked out from a land. It touches no scene, so any thread may build it.</summary>
public sealed class Terrain
{
    /// <summary>How far beyond the walls the ground stays solid.</summary>
    private const float SolidMargin = 7f;

    /// <summary>The last stretch before a drop is a platform, whose edge gives the rider a hop.</summary>
    private const float PlatformLength = 24f;

    private const float TuftDistance = 90f;

    private static readonly Material SnowMaterial = new(Material.Snow);
    private static readonly Material TrackMaterial = new(Material.Snow) { IsDecal = true };

    private readonly Mesh[] snow;
    private readonly Mesh stone;
    private readonly Mesh tracks;
    private readonly Scatter[] scatters;
    private readonly Scatter tufts;
    private readonly CollisionMesh ground;
    private readonly CollisionMesh? platform;

    public Terrain(Land land)
    {
        var grid = new GroundGrid(land);
        var skin = new GroundSkin(land, grid);
        snow = skin.Snow();
        stone = skin.Stone();
        tracks = PisteMarks.Tracks(land, skin);
        scatters = [.. SideForest.Sow(land, grid), PisteMarks.Poles(land)];
        tufts = PisteMarks.Tufts(land);

        // Facets centred 7 or more units outside get no collision. The rest are split by key: with
        // a drop at 500, centres strictly between 476 and 500 are true, and without a drop they
        // are all false.
        var solid = grid.Facets.Where(facet => facet.Outside < SolidMargin).ToLookup(facet =>
            land.Drop is { } drop && facet.Centre.Z < drop.At && facet.Centre.Z > drop.At - PlatformLength);
        ground = Solid(grid, solid[false]);
        // A missing key yields an empty sequence, so the platform stays null when no facet
        // qualifies and Build skips its child.
        platform = solid.Contains(true) ? Solid(grid, solid[true]) : null;
    }

    public SceneObject Build()
    {
        var terrain = new SceneObject("Terrain").OnLayer(PhysicsManager.GroundLayer);
        terrain.Add(new MeshCollider { mesh = ground });
        if (platform is not null)
        {
            terrain.Child("Platform").OnLayer(PhysicsManager.PlatformGroundLayer)
                .Add(new MeshCollider { mesh = platform });
        }

        foreach (var stretch in snow)
        {
            terrain.Add(new MeshRenderer { mesh = stretch, material = SnowMaterial, castsShadows = false });
        }

        terrain.Add(new MeshRenderer { mesh = stone, castsShadows = false });
        terrain.Add(new MeshRenderer { mesh = tracks, material = TrackMaterial, castsShadows = false });
        terrain.Add(new ScatterRenderer { scatters = scatters });
        terrain.Add(new ScatterRenderer { scatters = [tufts], castsShadows = false, drawDistance = TuftDistance });
        return terrain;
    }

    /// <summary>
    /// The whole point list is passed, since facet indices refer to the full grid.
    /// </summary>
    private static CollisionMesh Solid(GroundGrid grid, IEnumerable<GroundGrid.Facet> facets) =>
        new(grid.Points, [.. facets.SelectMany(facet => new[] { facet.A, facet.B, facet.C })]);
}
