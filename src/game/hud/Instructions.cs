namespace Talvora.Game.Hud;

/// <summary>
/// A steering hint that runs by itself: it swings in, leans to one side, rocks from side to side, shrinks away and
/// removes itself. The four poses are placed in the scene beside it.
/// </summary>
public sealed class Instructions : Component
{
    // Seconds of game time of each stage.
    private const float ShowSeconds = 1f, TurnSeconds = 0.5f, RockSeconds = 2f, SwingSeconds = 1f, ShrinkSeconds = 1f;

    private const int RockCycles = 2;

    public Transform offscreenTransform = null!;
    public Transform centerTransform = null!;
    public Transform leftRotTransform = null!;
    public Transform rightRotTransform = null!;

    protected override void OnFirstFrame() => StartRoutine(InstructionsHelper());

    private IEnumerator<Wait> InstructionsHelper()
    {
        yield return StartRoutine(Move(offscreenTransform, centerTransform, ShowSeconds));
        yield return StartRoutine(Move(centerTransform, leftRotTransform, TurnSeconds));

        // The shrinking starts while the rocking is still on its way back.
        StartRoutine(Rock());
        yield return Wait.Seconds(RockSeconds);

        Vector3 scale = Transform.LocalScale;
        for (float elapsed = 0f; elapsed < ShrinkSeconds; elapsed += Clock.DeltaTime)
        {
            Transform.LocalScale = Vector3.Lerp(scale, Vector3.Zero, elapsed / ShrinkSeconds);
            yield return Wait.Frame;
        }
        SceneObject.Destroy();
    }

    private IEnumerator<Wait> Rock()
    {
        for (int cycle = 0; cycle < RockCycles; cycle++)
        {
            yield return StartRoutine(Move(leftRotTransform, rightRotTransform, SwingSeconds));
            yield return StartRoutine(Move(rightRotTransform, leftRotTransform, SwingSeconds));
        }
    }

    /// <summary>From one pose to the other: the place eases with a spring, the turn goes evenly.</summary>
    private IEnumerator<Wait> Move(Transform from, Transform to, float seconds)
    {
        for (float elapsed = 0f; elapsed < seconds; elapsed += Clock.DeltaTime)
        {
            float t = elapsed / seconds;
            Transform.Position = Vector3x.Berp(from.Position, to.Position, t);
            Transform.Rotation = Maths.Slerp(from.Rotation, to.Rotation, t);
            yield return Wait.Frame;
        }
    }
}
