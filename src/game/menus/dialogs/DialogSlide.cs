using Talvora.Engine.UI;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>How every dialog drops in from above the screen and settles with a slight tilt.</summary>
public static class DialogSlide
{
    /// <summary>Seconds of the drop.</summary>
    public const float Length = 0.62f;

    /// <summary>Canvas units above its rest that a dialog starts from.</summary>
    public static readonly Vector3 StartOffset = new(0, 1000, 0);

    /// <summary>Degrees to either side that a dialog comes to rest at.</summary>
    private const float MostTilt = 2f;

    /// <summary>
    /// Runs in real time, so that a dialog opened in slow motion or pause arrives as quickly. With
    /// <paramref name="rest"/> given, the dialog comes down on that point and is put there exactly at the end;
    /// otherwise it rests where it stood and where the last frame leaves it.
    /// </summary>
    public static IEnumerator<Wait> SlideIn(UIRect rect, Vector3? rest = null, bool settleTilt = false)
    {
        float timer = 0;
        Curve curve = DialogManager.SlideInCurve;
        Vector3 restPosition = (rest ?? rect.Transform.LocalPosition) with { Z = 0 };
        Vector3 start = restPosition + StartOffset;
        float tilt = Dice.Range(-MostTilt, MostTilt);
        while (timer < Length)
        {
            float p = curve.Evaluate(timer / Length);
            rect.Transform.LocalPosition = Vector3.Lerp(start, restPosition, p);
            rect.Transform.LocalEuler = new(0, 0, tilt * p);
            timer += Clock.RealDeltaTime;
            yield return Wait.Frame;
        }

        if (rest is not null)
            rect.Transform.LocalPosition = restPosition;
        if (settleTilt)
            rect.Transform.LocalEuler = new(0, 0, tilt);
    }
}
