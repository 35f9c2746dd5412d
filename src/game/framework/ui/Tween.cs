namespace Talvora.Game.Framework.UI;

/// <summary>An animation that plays once, on real time, from its first frame, and then removes itself.</summary>
public abstract class Tween : Component
{
    public float length = 1;

    /// <summary>Replaces the object's tween of that kind. Nothing starts on an inactive object.</summary>
    protected static T? StartOn<T>(Transform trans, float length) where T : Tween, new()
    {
        if (!trans.SceneObject.ActiveInTree)
        {
            return null;
        }

        T tween = Utilityx.ReplaceComponent<T>(trans.SceneObject);
        tween.length = length;
        return tween;
    }

    /// <summary>The active children, each with a length that is <paramref name="offset"/> more than the last.</summary>
    protected static IEnumerable<(Transform Child, float Length)> Staggered(
        Transform trans, float length, float offset, bool reversed = false)
    {
        Transform[] active = Array.FindAll(trans.Children.ToArray(), child => child.SceneObject.ActiveInTree);
        return active.Select((child, k) => (child, length + (reversed ? active.Length - 1 - k : k) * offset));
    }

    protected abstract void Apply(float fraction);

    protected virtual void Finish()
    {
    }

    protected override void OnFirstFrame() => StartRoutine(AnimateHelper());

    private IEnumerator<Wait> AnimateHelper()
    {
        for (float timer = 0; timer < length; timer += Clock.RealDeltaTime)
        {
            Apply(timer / length);
            yield return Wait.Frame;
        }

        Finish();
        Destroy();
    }
}
