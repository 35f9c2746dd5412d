/*
 * Resets the tower whenever SectionHazard reports its section shown, then plays the toppling clip
 * after a random wait, so a reused section can show the fall again.
 */
using Talvora.Engine.Animation;

namespace Talvora.Game.Course.Hazards;

/// <summary>Topples a tower a few seconds after its section is laid.</summary>
public sealed class CrashingTower : SectionHazard
{
    private const float ShortestDelay = 5f;
    private const float LongestDelay = 7f;

    public Transform towerTrans = null!;
    public ClipPlayer towerAnimation = null!;

    private StartTrans towerStart;

    public void CrashTower() => towerAnimation.Play();

    protected override void OnCreate()
    {
        base.OnCreate();
        // Taken once, as a local pose, so it holds wherever the section is laid.
        towerStart = StartTrans.Of(towerTrans);
    }

    protected override void OnShown()
    {
        towerAnimation.Stop();
        towerStart.Restore(towerTrans);
        CallLater(CrashTower, Dice.Range(ShortestDelay, LongestDelay));
    }
}
