/*
 * Checks the snow and stone of the ground by building a GroundGrid from each section's land and
 * reading its facets. One test gathers bare facets into patches through BarePatches and rejects
 * small ones, the other looks at the sheer face just behind a drop. Nothing is rendered or
 * simulated.
 */
using Talvora.Content.Course;
using Talvora.Content.Course.Ground;

namespace Talvora.Tests.Game.Course;

/// <summary>How the ground of every section, the tutorial's among them, shows its snow and stone.</summary>
public class GroundLookTests
{
    /// <summary>Fewer bare faces than this, joined along their sides, read as a stray polygon and not as rock.</summary>
    private const int LeastCrag = 6;

    [Fact]
    public void Stone_shows_only_in_crags_of_several_faces_never_as_a_lone_face_among_snow()
    {
        var strays = CourseContent.Sections.SelectMany(section =>
        {
            var grid = new GroundGrid(section.Land);
            // A patch is reported by the centre of its first facet, which is enough to find it in
            // the section.
            return BarePatches(grid)
                .Where(patch => patch.Count < LeastCrag)
                .Select(patch => grid.Facets[patch[0]].Centre)
                .Select(at => $"{section.Name} at x {at.X:F0}, z {at.Z:F0}");
        });

        Assert.Empty(strays);
    }

    [Fact]
    public void A_drop_stays_a_sheer_face_of_stone_right_across_the_piste()
    {
        var drops = CourseContent.Sections.Where(section => section.Land.Drop is not null).ToList();
        Assert.NotEmpty(drops);
        Assert.All(drops, section =>
        {
            var at = section.Land.Drop!.Value.At;
            // Only facets within 0.1 past the drop's edge count as its face, and those with
            // Outside at zero or above are left out.
            var face = new GroundGrid(section.Land).Facets
                .Where(facet => facet.Outside < 0 && facet.Centre.Z > at && facet.Centre.Z < at + 0.1f)
                .ToList();
            // Assert.All passes on an empty list, so a drop without any matching facet must fail
            // here.
            Assert.NotEmpty(face);
            Assert.All(face, facet => Assert.False(facet.HoldsSnow, $"{section.Name} at x {facet.Centre.X:F0}"));
        });
    }

    /// <summary>The bare faces, gathered into patches that meet along whole sides.</summary>
    private static List<List<int>> BarePatches(GroundGrid grid)
    {
        bool IsBare(int index) => !grid.Facets[index].HoldsSnow;

        // Maps each side to the facets that own it, so neighbours are found by looking up a shared
        // side.
        var sides = grid.Facets.SelectMany((facet, index) => Sides(facet).Select(side => (side, index)))
            .ToLookup(pair => pair.side, pair => pair.index);
        var patches = new List<List<int>>();
        var seen = new HashSet<int>();
        // The filter runs lazily, one facet at a time, so facets that an earlier patch has already
        // put into seen are skipped and each patch is started once.
        foreach (var first in Enumerable.Range(0, grid.Facets.Count).Where(index => IsBare(index) && seen.Add(index)))
        {
            var patch = new List<int> { first };
            // The list is both the result and the queue: Count is read again on each pass, so
            // facets added here have their own neighbours searched too.
            for (var next = 0; next < patch.Count; next++)
            {
                patch.AddRange(Sides(grid.Facets[patch[next]]).SelectMany(side => sides[side])
                    .Where(index => IsBare(index) && seen.Add(index)));
            }

            patches.Add(patch);
        }

        return patches;
    }

    /// <summary>
    /// Corner indices are sorted so that neighbours agree on a side: (7, 3) and (3, 7) both become
    /// (3, 7).
    /// </summary>
    private static IEnumerable<(int, int)> Sides(GroundGrid.Facet facet) =>
        new[] { (facet.A, facet.B), (facet.B, facet.C), (facet.C, facet.A) }
            .Select(side => (Math.Min(side.Item1, side.Item2), Math.Max(side.Item1, side.Item2)));
}
