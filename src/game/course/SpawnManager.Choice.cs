/*
 * Picks the next section from those that suit the current mode, are neither cooling down nor
 * visible, and have a free copy in the pool. CollectCandidates gathers them, a weighted or an even
 * draw gives an index, and Choose turns that into a section and starts its cooldown.
 * CountCooldownsDown has to be called once per step for sections to become available again.
 */
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Framework.Values;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

// The random choice of a section, and the cooldowns that keep one from coming back too soon.
public sealed partial class SpawnManager
{
    private readonly Dictionary<string, float> sectionCooldownDict = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds the same names as the dictionary, each once, so that the countdown can go by index
    /// while it changes and removes entries.
    /// </summary>
    private readonly List<string> sectionCooldownKeys = [];
    private readonly List<Section> unusedSections = [];
    /// <summary>
    /// Runs parallel to unusedSections: the weight at an index belongs to the section at that
    /// index. Both are refilled by each CollectCandidates call.
    /// </summary>
    private readonly List<float> sectionWeights = [];

    /// <summary>Draws a free regular section by its weight in this mode and starts its cooldown.</summary>
    public Section? GetRandomSection() =>
        CollectCandidates(Section.Type.Regular) ? Choose(Randomx.RandomWeighted(sectionWeights)) : null;

    /// <summary>
    /// Each candidate has the same chance here, whatever its weight, but the chosen one starts its
    /// cooldown as in the weighted draw.
    /// </summary>
    public Section? GetRandomSection(Section.Type type) =>
        CollectCandidates(type) ? Choose(Dice.Range(0, unusedSections.Count)) : null;

    /// <summary>
    /// Looks at the section table alone: mode, cooldown and free copies play no part, and no
    /// cooldown starts.
    /// </summary>
    public SectionInfo? GetRandomSectionInfo(Section.Type type, IReadOnlyList<string> ignoreSections)
    {
        // GetType is SectionInfo's own method here and gives a Section.Type, not the runtime type.
        var matches = Array.FindAll(
            sections,
            info => info.GetType() == type && !ignoreSections.Contains(info.Name, StringComparer.OrdinalIgnoreCase));
        if (matches.Length == 0)
        {
            Debugx.Log("Couldn't find section with type", type);
            return null;
        }

        return matches[Dice.Range(0, matches.Length)];
    }

    public void ClearCooldowns()
    {
        sectionCooldownDict.Clear();
        sectionCooldownKeys.Clear();
    }

    private bool CollectCandidates(Section.Type type)
    {
        var mode = GameState.i.GetCurrentMode();
        unusedSections.Clear();
        sectionWeights.Clear();
        foreach (var info in sections)
        {
            if (!info.IsAvailableInMode(mode) || sectionCooldownDict.ContainsKey(info.Name)
                || IsSectionVisible(info.Name))
            {
                continue;
            }

            // Finds only copies that are off the course, so null can also mean that the copies are
            // all in use.
            var section = PoolManager.i.GetSection(info.Name);
            if (section is null)
            {
                Debugx.Log("Section isn't available!", info.Name);
            }
            else if (section.type == type)
            {
                unusedSections.Add(section);
                sectionWeights.Add(info.FrequencyForMode(mode));
            }
        }

        if (unusedSections.Count == 0)
        {
            Debugx.Log("No sections available in the pool!");
        }

        return unusedSections.Count > 0;
    }

    private Section? Choose(int candidate)
    {
        var section = unusedSections[candidate];
        // A section missing from the table ends the draw with null; no other candidate is tried.
        if (GetSectionInfo(section.TemplateName) is not { } info)
        {
            Debugx.Log("No sections available in the pool!");
            return null;
        }

        StartCooldown(info);
        return section;
    }

    private void StartCooldowns()
    {
        foreach (var info in sections)
        {
            StartCooldown(info);
        }
    }

    private void StartCooldown(SectionInfo info)
    {
        var seconds = info.CooldownForMode(GameState.i.GetCurrentMode());
        // Such a section can be drawn again as soon as it is out of sight. An entry already
        // running is left as it is.
        if (seconds <= 0)
        {
            return;
        }

        // A name listed twice would be counted down twice per step, and after its removal the
        // second key would no longer be found in the dictionary.
        if (!sectionCooldownDict.ContainsKey(info.Name))
        {
            sectionCooldownKeys.Add(info.Name);
        }

        sectionCooldownDict[info.Name] = seconds;
    }

    private void CountCooldownsDown()
    {
        // Goes backwards so that removing a key doesn't shift those still to be visited.
        for (var index = sectionCooldownKeys.Count - 1; index >= 0; index--)
        {
            var key = sectionCooldownKeys[index];
            // An entry is removed on the call after it runs out. With a cooldown of 1 and a step
            // of 0.5, two calls bring it to 0 and the third frees the section.
            if (sectionCooldownDict[key] > 0)
            {
                sectionCooldownDict[key] -= Clock.StepLength;
            }
            else
            {
                sectionCooldownDict.Remove(key);
                sectionCooldownKeys.RemoveAt(index);
            }
        }
    }
}
