/*
 * Extends the course section by section and takes the oldest away. SpawnNextSegment first
 * recycles, then picks a name by game type; SpawnSection fetches a free copy, PutOnCourse stands
 * it at the end of the newest section, and Append numbers and shows it. The list visibleSections
 * runs from oldest to newest, and sectionsSpawned, which Append raises, decides when the score and
 * tutorial courses finish. Extending needs a section to start from; SpawnSegmentCount can begin on
 * an empty course.
 */
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Values;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course;

// Laying the next section and recycling the oldest.
public sealed partial class SpawnManager
{
    private const int TutorialCliffNumber = 3;
    private const float PrespawnDensity = 3f;

    /// <summary>Recycles what lies behind, then lays whatever the rules of the run put next.</summary>
    public void SpawnNextSegment()
    {
        // Comes before laying, so that a section just taken off is free again for the pick below.
        CleanSegments();
        if (!IsRegularSpawning)
        {
            LayNextRecordedSection();
            return;
        }

        switch (GameState.i.GameType)
        {
            case GameType.ChallengeScore:
                LayScoreSection();
                break;
            case GameType.Tutorial:
                LayTutorialSection();
                break;
            default:
                // A basic cliff is followed by a basic straight, and anything else by a random
                // section. This comparison minds case, though the pool's search by name does not.
                Lay(CurrentSection?.TemplateName == SectionNames.CliffBasic ? SectionNames.StraightBasic : "");
                break;
        }
    }

    /// <summary>Lays the named section, or a random one for an empty name, at the end of the course.</summary>
    public Section? SpawnNextSegment(string name, string subSectionName)
    {
        if (CurrentSection is not { } newest)
        {
            Debugx.Log("Couldn't make next segment, SpawnSection is null");
            return null;
        }

        // Joins the new section to the old by starting where the newest ends, with the same
        // rotation.
        return Extend(SpawnSection(name, subSectionName, newest.End.Position, newest.End.Rotation), name);
    }

    public Section? SpawnNextSegment(Section.Type type)
    {
        if (CurrentSection is not { } newest)
        {
            Debugx.Log("Couldn't make next segment, SpawnSection is null");
            return null;
        }

        return Extend(SpawnSection(type, newest.End.Position, newest.End.Rotation), type.ToString());
    }

    /// <summary>Lays a row of regular sections that are neither numbered nor counted.</summary>
    public void SpawnSegmentCount(int count, bool prespawn)
    {
        // Stops at the first failed draw and keeps the sections laid until then.
        for (var n = 0; n < count; n++)
        {
            var rotation = CurrentSection?.End.Rotation ?? Quaternion.Identity;
            if (SpawnSection(Section.Type.Regular, SectionEnd, rotation) is not { } section)
            {
                return;
            }

            // Listed at once, so that the next turn starts from the end of this section.
            visibleSections.Add(section);
            if (prespawn)
            {
                section.Show(true, PrespawnDensity, currentSpawnGroup);
            }
        }
    }

    public void RemoveEndSection()
    {
        // The number used by this section is not given back: sectionsSpawned stays as it is.
        if (CurrentSection is { } newest)
        {
            TakeOffCourse(newest);
            visibleSections.Remove(newest);
        }
    }

    private static void TakeOffCourse(Section section)
    {
        section.Hide();
        // Also hands the section back to the pool, since GetSection takes a copy that is not
        // active as free.
        section.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Places the section while it is still inactive, so that it doesn't show at its old spot. The
    /// subsection is set before recording, because SpawnSectionName is read there.
    /// </summary>
    private static Section PutOnCourse(Section section, string subSectionName, Vector3 position, Quaternion rotation)
    {
        section.Transform.Position = position;
        section.Transform.Rotation = rotation;
        section.SceneObject.SetActive(true);
        section.SetSubSection(subSectionName);
        if (SavedLevelManager.i.IsRecording)
        {
            SavedLevelManager.i.SaveSection(section.TemplateName, section.SpawnSectionName, position, rotation);
        }

        Debugx.Log("spawning section", section.TemplateName);
        return section;
    }

    private void Lay(string name) => SpawnNextSegment(name, "");

    private void LayScoreSection()
    {
        // The finish is part of the count: with pvpSectionCount at 10 it is laid once nine
        // sections have been counted, and becomes the tenth, with number 9.
        if (WorldManager.Settings.pvpSectionCount == sectionsSpawned + 1)
        {
            LayFinish();
        }
        else
        {
            // A cliff or hill is followed by a straight, never by a random section.
            var needsRunOut = CurrentSection?.TemplateName is SectionNames.Cliff or SectionNames.Hill;
            Lay(needsRunOut ? SectionNames.Straight : "");
        }
    }

    private void LayTutorialSection()
    {
        // Counts 0, 1 and 2 give basic straights. At 3 the cliff and the end are laid in one call
        // as numbers 3 and 4, which leaves the count at 5, where neither branch applies.
        if (sectionsSpawned < TutorialCliffNumber)
        {
            Lay(SectionNames.StraightBasic);
        }
        else if (sectionsSpawned == TutorialCliffNumber)
        {
            Lay(SectionNames.Cliff);
            LayFinish();
        }
    }

    private void LayFinish()
    {
        Lay(SectionNames.End);
        // Cleared whether or not the pool had an end section to lay.
        spawningSegments = false;
    }

    private Section? SpawnSection(string name, string subSectionName, Vector3 position, Quaternion rotation)
    {
        // Only the random pick heeds cooldowns and starts one. A named section is laid whenever a
        // copy is free.
        var section = string.IsNullOrEmpty(name) ? GetRandomSection() : PoolManager.i.GetSection(name);
        if (section is null)
        {
            Debugx.Log("no section in pool2", name);
            return null;
        }

        return PutOnCourse(section, subSectionName, position, rotation);
    }

    private Section? SpawnSection(Section.Type type, Vector3 position, Quaternion rotation)
    {
        if (GetRandomSection(type) is not { } section)
        {
            Debugx.Log("no section in pool", type);
            return null;
        }

        return PutOnCourse(section, "", position, rotation);
    }

    private Section? Extend(Section? section, string wanted)
    {
        if (section is null)
        {
            Debugx.Log("Couldn't make next segment", wanted);
            return null;
        }

        Append(section, prespawn: false, WorldManager.i.Difficulty, currentSpawnGroup);
        return section;
    }

    private void Append(Section section, bool prespawn, float density, SpawnGroup group)
    {
        visibleSections.Add(section);
        // Takes the count before raising it, so the first section appended gets number 0.
        section.SectionNum = sectionsSpawned++;
        section.Show(prespawn, density, group);
    }

    private void CleanSegments()
    {
        if (visibleSections.Count == 0)
        {
            return;
        }

        // Only the oldest section is considered, so a call takes away one at most.
        var oldest = visibleSections[0];
        // In a match both riders must have left it, however many sections are visible. Otherwise
        // the number of visible sections alone decides.
        var leftBehind = GameState.i.PlayerMatch
            ? HasLeft(GameState.i.MainPlayer, oldest) && HasLeft(GameState.i.Opponent, oldest)
            : visibleSections.Count >= MostVisibleSections;
        if (leftBehind)
        {
            TakeOffCourse(oldest);
            visibleSections.RemoveAt(0);
            // Its objects stay on the course without a parent until CleanObstacles returns them.
            PoolManager.i.RemoveSection(oldest);
        }
    }

    /// <summary>
    /// A rider has left a section once another section's end is the closest. A missing rider counts
    /// as not having left, so in a match the oldest section stays until both are present.
    /// </summary>
    private bool HasLeft(Player? rider, Section section) =>
        rider.IsPresent() && GetClosestSectionEnd(rider.Transform.Position) != section;
}
