/*
 * Turns each racer's position into a share of the course and sets a marker at that share between
 * the bottom and the top of the bar. OnNewGame rebuilds the list of course points from the
 * replay's sections, and OnPhysicsStep finds the point nearest to each racer. The racers are read
 * from GameState only in Show, so a change of racer needs another Show.
 */
using Talvora.Engine.UI;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Hud;

/// <summary>A bar with two markers that show how far the player and the ghost have come along the course.</summary>
public sealed class PvPProgressUI : SingletonScript<PvPProgressUI>
{
    public UIRect player1Rect = null!;
    public UIRect player2Rect = null!;
    public UIRect topRect = null!;
    public UIRect bottomRect = null!;

    /// <summary>
    /// World positions in course order. The index of a point is the measure of progress, so the
    /// order must be kept.
    /// </summary>
    private readonly List<Vector3> sectionPoints = [];
    private bool visible;
    private Player? player;
    private Player? opponent;

    public bool Visible => visible;

    public void Show()
    {
        this.SetChildrenActive(visible = true);
        (player, opponent) = (GameState.i.MainPlayer, GameState.i.Opponent);
    }

    public void Hide() => this.SetChildrenActive(visible = false);

    /// <summary>From 0 at the start to nearly 1, by the course point that is nearest on the level.</summary>
    public float GetProgressForSnowboarder(Player s)
    {
        Vector3 position = s.Transform.Position;
        (int Index, float Distance) nearest = (0, float.MaxValue);
        for (int i = 0; i < sectionPoints.Count; i++)
        {
            // Height is left out, so a jump does not change which point is nearest. The squared
            // length is enough for comparing.
            float distance = (sectionPoints[i] - position).WithY(0).LengthSquared();
            if (distance < nearest.Distance)
            {
                nearest = (i, distance);
            }
        }

        // With 200 points the last one gives 199 / 200 = 0.995. The lower limit of 1 makes an
        // empty list give 0 instead of dividing zero by zero.
        return (float)nearest.Index / Math.Max(sectionPoints.Count, 1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide();
    }

    protected override void OnEnable() => GameManager.newGameEvent += OnNewGame;

    protected override void OnDisable() => GameManager.newGameEvent -= OnNewGame;

    protected override void OnPhysicsStep()
    {
        if (visible && player.IsPresent() && opponent.IsPresent())
        {
            Place(player1Rect, GetProgressForSnowboarder(player));
            Place(player2Rect, GetProgressForSnowboarder(opponent));
        }
    }

    /// <summary>
    /// Where along its path a section's finish line lies. The race is over there, so the run-out beyond it would only
    /// keep the markers short of the top.
    /// </summary>
    private static float FinishAlong(Section section, SectionPath path) => section
        .GetAllInChildren<SectionTrigger>(includeInactive: true)
        .Where(trigger => trigger.type == SectionTrigger.Type.EndGame)
        .Select(trigger => path.Transform.InverseTransformPoint(trigger.Transform.Position).Z)
        .DefaultIfEmpty(float.PositiveInfinity)
        .Min();

    private void Place(UIRect marker, float progress) =>
        marker.AnchoredPosition = Vector2.Lerp(bottomRect.AnchoredPosition, topRect.AnchoredPosition, progress);

    private void OnNewGame(GameType type, bool firstRun)
    {
        sectionPoints.Clear();
        foreach (var baked in SpawnManager.i.GetReplaySections())
        {
            // A section that is missing or has no path adds no points, and progress is then
            // measured over the remaining ones.
            if (PoolManager.i.GetSection2(baked.name) is not { SectionPath: { } path } section)
            {
                Debugx.LogRed("section is null " + baked.name);
                continue;
            }

            // Takes a point from the path's own space into the world, first turned and then moved:
            // without a turn, Z 5 in a section placed at Z 100 lands at Z 105.
            var placement = Matrix4x4.CreateFromQuaternion(baked.rotation) with { Translation = baked.position };
            float finish = FinishAlong(section, path);
            // The finish is in the path's own space, as the points are. With a finish at 80,
            // points at 60 and 80 stay and one at 100 goes; a section without an end trigger has
            // an infinite finish and keeps them all.
            sectionPoints.AddRange(path.Points.Where(point => point.pos.Z <= finish)
                .Select(point => Vector3.Transform(point.pos, placement)));
        }

        Place(player1Rect, 0);
        Place(player2Rect, 0);
    }
}
