namespace Talvora.Engine.Animation;

/// <summary>Poses objects in the frame's animation step, after routines and before late steps.</summary>
public abstract class AnimationPlayer : Component
{
    private static readonly List<AnimationPlayer> Running = [];
    private static readonly List<AnimationPlayer> Due = [];

    internal static void StepAll()
    {
        // An event may switch players on and off.
        Due.AddRange(Running);
        foreach (var player in Due)
        {
            try
            {
                if (player.IsRunning)
                {
                    player.Animate(Clock.DeltaTime);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        Due.Clear();
    }

    internal static void ResetAll() => Running.Clear();

    private protected abstract void Animate(float frameTime);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
