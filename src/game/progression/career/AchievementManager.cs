/*
 * Reports store a percentage under a prefixed key and, at 100 or more, a 1 under the bare name.
 * Creation reads back just that 1, so the array must be filled by then.
 */
using System.Globalization;
using Talvora.Engine.Storage;

namespace Talvora.Game.Progression.Career;

/// <summary>Keeps the progress of achievements on this device.</summary>
public sealed class AchievementManager : SingletonScript<AchievementManager>
{
    public Achievement[] achievements = [];

    /// <param name="name">The achievement.</param>
    /// <param name="completion">A percentage.</param>
    public static void ReportAchievement(string name, float completion)
    {
        Achievement? achievement = i.GetAchievement(name);
        if (achievement is null)
            Log.Info("Can't find achievement with name: " + name);
        // Stops for null and for a completed feat alike, so a later, lower report can't undo
        // completion.
        if (achievement is not { completed: false })
            return;

        // Rounded only for storage: 99.6 is written as 100 yet doesn't complete the feat.
        PlayerPrefsx.SetString("Achievement-" + name, completion.ToString("n0", CultureInfo.InvariantCulture));
        achievement.completed = completion >= 100f;
        if (achievement.completed)
            Preferences.SetInt(name, 1);
    }

    public Achievement? GetAchievement(string name)
    {
        Achievement? found = Array.Find(achievements, achievement => achievement.name == name);
        if (found is null)
            Log.Info("Achievement not found: " + name);
        return found;
    }

    protected override void OnCreate()
    {
        foreach (Achievement achievement in achievements)
            achievement.completed = Preferences.GetInt(achievement.name) == 1;
    }
}
