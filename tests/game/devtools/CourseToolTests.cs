/*
 * Tests the tools that clean up names, swap and clear obstacles, lay kickers along a section and
 * show whether bounds overlap. Most tests register the content, open a tool scene and step it once
 * so that the tool has acted, then find the tool and read its public fields. Debug drawings are
 * checked as ordinary mesh renderers, which Marks finds by object name. The name rule is tested
 * alone, without a scene.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Devtools;

namespace Talvora.Tests.Game.Devtools;

/// <summary>The tools that build and tidy course content by hand.</summary>
public sealed class CourseToolTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One bracketed number at the end goes, with the blank before it if there is one, so "Rock (1)
    /// (4)" keeps its "(1)". Brackets holding just a blank count as well. A name with half a
    /// bracket stays whole, and so does "(1)", which would otherwise become empty.
    /// </summary>
    [Theory]
    [InlineData("Pine 3 (2)", "Pine 3")]
    [InlineData("Pine 3(2)", "Pine 3")]
    [InlineData("Rock (1) (4)", "Rock (1)")]
    [InlineData("Log", "Log")]
    [InlineData("Log (7", "Log (7")]
    [InlineData("Log 7)", "Log 7)")]
    [InlineData("(1)", "(1)")]
    [InlineData("Rock 2 ( )", "Rock 2")]
    public void A_copy_number_goes_with_the_blank_before_it_but_never_with_a_letter(string name, string tidied) =>
        Assert.Equal(tidied, WorkshopLevelData.WithoutCloneNumber(name));

    [Fact]
    public void The_level_tools_tidy_the_obstacles_swap_the_rocks_in_place_and_clear_everything()
    {
        GameContent.Register();
        host.Open(CourseToolScenes.LevelTools);
        host.Step();
        var level = WorkshopLevelData.i;
        var swapper = Scenes.Find<ObjectSwapperTool>()!;
        // Keeps hold of the old rocks, because Swap empties the tool's own list and they are
        // looked at again afterwards.
        Transform[] rocks = swapper.oldObjects;
        // Taken before the swap, since the place among the siblings is what finds the matching
        // copy later.
        var places = rocks.Select(rock => (rock.Name, rock.Position, rock.SiblingIndex)).ToArray();

        level.RemoveCloneNumbers();
        Assert.Equal(
            ["Pine 3", "Pine 3", "Rock 2", "Rock 2", "(1)", "Log", "Rock 1"],
            level.obstacles.Children.ToArray().Select(child => child.Name));

        swapper.Swap();
        Assert.Empty(swapper.oldObjects);
        Assert.Equal(7, level.obstacles.ChildCount);
        foreach (var (_, position, index) in places)
        {
            Transform copy = level.obstacles.GetChild(index);
            Assert.Equal(position, copy.Position);
            Assert.StartsWith("Rock", copy.Name, StringComparison.Ordinal);
            Assert.Same(swapper.newObjectTemplate.Get<MeshRenderer>()!.mesh, copy.SceneObject.Get<MeshRenderer>()?.mesh);
        }
        Assert.All(rocks, rock => Assert.False(rock.IsPresent()));

        // With no old objects left, a second swap must neither add nor remove anything.
        swapper.Swap();
        Assert.Equal(7, level.obstacles.ChildCount);

        level.Clear();
        Assert.Equal(0, level.obstacles.ChildCount);
        Assert.Null(level.LoadedLevel);
    }

    [Fact]
    public void The_probe_lays_a_kicker_below_it_along_the_centre_line_every_10_s_and_leaves_it_where_made_with_no_snow_below()
    {
        GameContent.Register();
        host.Open(CourseToolScenes.SectionPath);
        host.Step();
        var tester = Scenes.Find<SectionPathTester>()!;
        SceneObject first = Assert.Single(tester.Laid);
        // The ray starts one unit above the kicker and is two units long, so the snow has to lie
        // within one unit of the kicker's position, above or below.
        Assert.True(PhysicsWorld.Raycast(first.Transform.Position + Vector3.Up, Vector3.Down, out RayHit below, 2f,
            PhysicsManager.GroundLayerMask), $"The kicker is not on the snow but at {first.Transform.Position}.");
        tester.sectionPath!.GetClosestPoint(tester.trans!.Position, out _, out Quaternion along);
        // A dot product above 0.95 allows about 18 degrees of turn from the line. The 0.99 for the
        // slope below allows about 8.
        Assert.True(Vector3.Dot(first.Transform.Forward, along * Vector3.Forward) > 0.95f, "It does not face down the line.");
        Assert.True(Vector3.Dot(first.Transform.Up, below.Normal) > 0.99f, "It does not lie on the snow.");

        // Stops 0.2 s short of the next kicker, so the probe can be moved away before that one is
        // laid. The following 0.4 s then carries the time past the interval.
        host.RunFor(SectionPathTester.Interval - 0.2f);
        Assert.Single(tester.Laid);

        // Off the side of the section, over nothing.
        tester.trans!.Position = new Vector3(5000, 50, 0);
        host.RunFor(0.4f);
        Assert.Equal(2, tester.Laid.Count);
        // With no ground to place it on, the copy keeps the position of its template.
        Assert.Equal(tester.jumpTemplate.Transform.Position, tester.Laid[1].Transform.Position);
    }

    [Fact]
    public void The_bounds_check_tells_a_rock_in_another_rocks_room_from_one_clear_of_it()
    {
        GameContent.Register();
        host.Open(CourseToolScenes.Bounds);
        host.Step();
        var tester = Scenes.Find<BoundsTester>()!;
        Assert.False(tester.Overlapping);

        tester.s1.Transform.Position = new Vector3(1.5f, 0, 0);
        // The tool is given a little over a second to test again, as its result need not follow
        // the move at once.
        host.RunFor(1.1f);
        Assert.True(tester.Overlapping);
        Assert.Equal("OVERLAPS", tester.resultText!.Text);
    }

    [Fact]
    public void The_probe_marks_the_centre_lines_heading_in_red_for_2_s()
    {
        GameContent.Register();
        host.Open(CourseToolScenes.SectionPath);
        host.Step();
        var tester = Scenes.Find<SectionPathTester>()!;
        tester.sectionPath!.GetClosestPoint(tester.trans!.Position, out Vector3 point, out Quaternion along);
        // One step draws one mark, so there is no doubt which one is examined here.
        MeshRenderer mark = Assert.Single(Marks("Debug Line"));
        Assert.Equal(point + 2 * Vector3.UnitY, mark.Transform.Position);
        Assert.True(Vector3.Dot(mark.Transform.Forward, along * Vector3.UnitZ) > 0.999f, "The mark does not run along the line.");
        Assert.Equal(5f, mark.Transform.LocalScale.Z, 3);
        Assert.Equal(new Color(1, 0, 0), mark.material.Color);

        host.RunFor(2.5f);
        Assert.False(mark.IsPresent());
        // Marks are added all the time but last 2 s, so their number levels off. Between 100 and
        // 130 standing together means 50 to 65 new ones a second.
        Assert.InRange(Marks("Debug Line").Count, 100, 130);
    }

    [Fact]
    public void The_bounds_check_draws_the_tested_capsules_axis_and_the_power_up_marker_a_yellow_ball()
    {
        GameContent.Register();
        host.Open(CourseToolScenes.Bounds);
        host.Step();
        var tester = Scenes.Find<BoundsTester>()!;
        MeshRenderer axis = Assert.Single(Marks("Debug Line"));
        // A line sits at its start point and is stretched along Z, so its scale there is the
        // length of the capsule's axis.
        Assert.Equal(tester.s1.BoundsStartPos(), axis.Transform.Position);
        Assert.Equal(Vector3.Distance(tester.s1.BoundsStartPos(), tester.s1.BoundsEndPos()), axis.Transform.LocalScale.Z, 3);

        // The bounds tool may draw spheres too, so the marker's ball is taken as the last one
        // found.
        MeshRenderer ball = Marks("Debug Sphere")[^1];
        Assert.Equal(Scenes.Find<PowerupVisualizer>()!.Transform.Position, ball.Transform.Position);
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        host.RunFor(1.2f);
        Assert.False(axis.IsPresent());
        // After 1.2 s the old marks have gone and new ones have replaced them. A higher count
        // would mean that they pile up.
        Assert.InRange(Marks("Debug Sphere").Count, 1, 2);
    }

    /// <summary>
    /// Gives a new list on each call, so a count taken earlier does not change as marks come and
    /// go.
    /// </summary>
    private static List<MeshRenderer> Marks(string name) =>
        [.. Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.SceneObject.Name == name)];
}
