/*
 * Lays a course from a loaded level's baked lists. SetUpRecordedCourse copies both lists, lays the
 * first sections and places the objects near the origin; StreamRecordedCourse then extends the
 * course from the physics step. sectionsSpawned is the index of the next entry in replaySections,
 * whereas handled entries are deleted from poolObjects, which so holds only what is still to come.
 * Set-up appends to the lists, so ForgetRecordedCourse must run first, as NewGame sees to.
 */
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

// The course rebuilt from a loaded level.
public sealed partial class SpawnManager
{
    private const int RecordedObjectsPerStep = 4;

    /// <summary>Objects come a little later than sections, so that there is always ground under them.</summary>
    private const float RecordedObjectReach = 0.9f;

    private readonly List<BakedSectionState> replaySections = [];
    private readonly List<BakedPoolObjectState> poolObjects = [];
    /// <summary>
    /// Indexes into poolObjects, in ascending order, that mean something only within one call of
    /// PlaceRecordedNear.
    /// </summary>
    private readonly List<int> removedList = [];

    /// <summary>
    /// Hands out the live list, which ForgetRecordedCourse empties under whoever still holds it.
    /// </summary>
    public List<BakedSectionState> GetReplaySections() => replaySections;

    public BakedSectionState? GetLastReplaySection() => replaySections.LastOrDefault();

    /// <summary>Where the last section of a recorded race or survival course begins; otherwise the origin.</summary>
    public Vector3 GetCourseEnd() =>
        GameState.i.GameType is GameType.ChallengeSurvivor or GameType.ChallengeScore or GameType.ChallengePlayer
            or GameType.PvP
            ? GetLastReplaySection()?.position ?? Vector3.Zero
            : Vector3.Zero;

    /// <summary>
    /// At the default distance of 300 the reach is 270. Height counts here, while NeedsNextSection
    /// ignores it.
    /// </summary>
    public bool ObjectIsInRange(Vector3 currentPos, Vector3 objPos)
    {
        var reach = RecordedObjectReach * distanceToSpawnNextSegment;
        return Vector3.DistanceSquared(currentPos, objPos) < reach * reach;
    }

    private void ForgetRecordedCourse()
    {
        replaySections.Clear();
        poolObjects.Clear();
        removedList.Clear();
    }

    private void SetUpRecordedCourse()
    {
        spawnMode = SpawnMode.FromFile;
        sectionsSpawned = 0;
        SetSpawns(false, false, false);
        spawnCollectables = false;
        // Does not hold back this course: OnPhysicsStep streams a recorded one whatever this flag
        // says. New sections depend on spawningSegments instead.
        spawning = false;
        spawningSegments = true;
        replaySections.AddRange(SavedLevelManager.i.GetBakedSections());
        poolObjects.AddRange(SavedLevelManager.i.GetBakedPoolObjects());

        // A section that fails stays next in line, so the course never skips one.
        for (var n = Math.Min(MostVisibleSections, replaySections.Count); n > 0; n--)
        {
            LayNextRecordedSection();
        }

        // Runs backwards so that RemoveAt shifts only entries already checked. The limit per step
        // does not apply here.
        for (var index = poolObjects.Count - 1; index >= 0; index--)
        {
            if (ObjectIsInRange(Vector3.Zero, poolObjects[index].position))
            {
                PlaceRecorded(poolObjects[index]);
                poolObjects.RemoveAt(index);
            }
        }
    }

    private void StreamRecordedCourse(Vector3 rider)
    {
        if (NeedsNextSection(rider))
        {
            SpawnNextSegment();
        }

        // The opponent may be ahead of the rider and need ground sooner. The check uses the
        // course's end as it is by now, so one step can ask for two sections.
        var opponent = GameState.i.Opponent;
        if (opponent.IsPresent() && NeedsNextSection(opponent.Transform.Position))
        {
            SpawnNextSegment();
        }

        PlaceRecordedNear(rider);
    }

    private void LayNextRecordedSection()
    {
        if (sectionsSpawned >= replaySections.Count)
        {
            // Makes NeedsNextSection false from now on, which ends the requests once the level is
            // used up.
            spawningSegments = false;
            return;
        }

        var next = replaySections[sectionsSpawned];
        if (SpawnSection(next.name, next.subSectionName, next.position, next.rotation) is { } section)
        {
            Append(section, prespawn: false, density: 0, arcadeSpawnGroup);
        }
    }

    private void PlaceRecordedNear(Vector3 rider)
    {
        removedList.Clear();
        // Spreads a crowd of objects over several steps: ten in reach are handled as four, four
        // and two.
        for (var index = 0; index < poolObjects.Count && removedList.Count < RecordedObjectsPerStep; index++)
        {
            if (ObjectIsInRange(rider, poolObjects[index].position))
            {
                PlaceRecorded(poolObjects[index]);
                removedList.Add(index);
            }
        }

        // Removes the highest index first. With 2 and 5 listed, removing 2 first would move entry
        // 5 to 4, and the wrong object would be deleted.
        for (var index = removedList.Count - 1; index >= 0; index--)
        {
            poolObjects.RemoveAt(removedList[index]);
        }
    }

    /// <summary>
    /// An entry for which the pool has no copy is passed over, and since the callers remove it
    /// anyway, it is not tried again.
    /// </summary>
    private void PlaceRecorded(BakedPoolObjectState entry)
    {
        if (PoolManager.i.GetSpawnable(entry.nameHash) is { } copy)
        {
            SpawnObject(copy, entry.position, entry.rotation, entry.localScale);
        }
    }
}
