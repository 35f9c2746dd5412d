using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Landmarks;
using Talvora.Content.Course.Objects;
using Talvora.Game.Course.Sections;

namespace Talvora.Content.Course;

// Larger things that are built into a section.
public sealed partial class SectionBuilder
{
    /// <summary>How far under the rim a rider counts as fallen in.</summary>
    private const float HoleLid = 2.2f;

    /// <summary>A ramp that belongs to the section, its lip at the given distance.</summary>
    public void Ramp(RampShape shape, float lipAt, float x, float multiplier, bool big)
    {
        Fix(shape.Build("Ramp", multiplier, big).At(Land.PointAt(x, lipAt - shape.Length / 2)));
        Runway(lipAt, x, shape.Width + 2);
    }

    /// <summary>
    /// Arms the land's pits: falling in is a crash, and the rider comes back on the clear line beyond.
    /// </summary>
    public void Holes(float respawnAt)
    {
        var respawn = Root.Child("Respawn").At(Spot(respawnAt)).Turned(Along(respawnAt));
        Root.Add(new HoleSection { respawnTransform = respawn.Transform });
        foreach (var pit in Land.Pits)
        {
            // The hole reaches into its jagged walls: a rider who just fails to clear it slides down the far wall,
            // and would otherwise be held there, alive, out of reach of the trigger.
            var rim = Land.ProfileAt(pit.From) - HoleLid;
            var reach = GroundGrid.RimJag + 0.5f;
            var walls = pit with { From = pit.From - reach, To = pit.To + reach };
            Trigger(SectionTrigger.Type.Hole, walls, rim - Pit.Depth, rim);
            KeepClear(pit.From - 30, pit.To + 30);
        }
    }

    /// <summary>A trigger over or in a pit, between two heights.</summary>
    public void Trigger(SectionTrigger.Type type, Pit pit, float bottom, float top) => Trigger(
        type,
        new Vector3(pit.Left + pit.Right, bottom + top, pit.From + pit.To) / 2,
        new Vector3(pit.Right - pit.Left, top - bottom, pit.To - pit.From));

    /// <summary>Warning signs in a row across the piste.</summary>
    public void Warnings(float at, params float[] offsets)
    {
        foreach (var x in offsets)
        {
            Stand(Trimmings.WarningSign(), at, x);
        }
    }

    /// <summary>Builds in something solid that stands by itself, and keeps scattered objects off it.</summary>
    public void Obstacle(SceneObject obstacle, float room)
    {
        var foot = Fix(obstacle).Transform.LocalPosition;
        KeepClear(foot.Z - room, foot.Z + room, foot.X, room * 2);
    }

    public void Fences(float from, float to)
    {
        Fix(Trimmings.Fence(Land, -1, from, to));
        Fix(Trimmings.Fence(Land, 1, from, to));
    }

    public void Hoardings(float from, float to, Color first, Color second)
    {
        Fix(Trimmings.Hoarding(Land, -1, from, to, first, second));
        Fix(Trimmings.Hoarding(Land, 1, from, to, second, first));
    }

    /// <summary>Scenery beside the piste, of which a different half shows each time.</summary>
    public void Sometimes(IEnumerable<SceneObject> scenery)
    {
        var group = Fix(new SceneObject("Side Props").With(new SectionSideProps { hideOnLowerQuality = false }));
        group.Holding(scenery);
    }
}
