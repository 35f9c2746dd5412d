using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.Effects;

namespace Talvora.Game.Online.Screenshots;

/// <summary>
/// The photo card, in the world or on the interface: a tap springs it up to a larger pose, and the next tap puts it
/// back.
/// </summary>
public sealed class ScreenshotButton : SingletonScript<ScreenshotButton>
{
    /// <summary>Seconds of game time that a move takes.</summary>
    public const float MoveTime = 0.35f;

    /// <summary>How much larger the card is when enlarged.</summary>
    public const float EnlargedScale = 4.8f;

    public Transform? enlargeTransform;
    public Label? noteTextMesh;
    public AudioCrumb? viewCrumb;
    public bool enlarged;

    public string[] notes =
    [
        "No Hands!", "Good Form!", "Highway Cowboy", "Before My Coma", "Accidents Happen", "Not My Fault", "Roadkill",
        "Ooops!", "Break A Leg",
    ];

    private Vector3 startPosition;
    private Quaternion startRotation;
    private Vector3 startScale;

    public void ScreenshotPressed() => StartRoutine(enlarged ? ShrinkHelper() : EnlargeHelper());

    public void UpdateNote()
    {
        if (noteTextMesh is not null)
            noteTextMesh.Text = notes[Dice.Range(0, notes.Length)];
    }

    public void Show() { }

    protected override void OnFirstFrame() =>
        (startPosition, startRotation, startScale) = (PlaceOf(Transform), Transform.Rotation, Transform.LocalScale);

    /// <summary>Where a card or its goal stands: on the canvas when it is part of the interface, else in the world.</summary>
    private static Vector3 PlaceOf(Transform part) =>
        part.SceneObject.Get<UIRect>() is { } rect ? new Vector3(rect.CanvasPosition, 0) : part.Position;

    private void Place(Vector3 place)
    {
        if (Get<UIRect>() is { } rect)
            rect.CanvasPosition = place.AsVector2();
        else
            Transform.Position = place;
    }

    private IEnumerator<Wait> EnlargeHelper()
    {
        viewCrumb?.Play();
        SetWobble(false);
        Transform goal = enlargeTransform ?? Transform;
        foreach (Wait wait in Move(startPosition, startRotation, startScale, PlaceOf(goal), goal.Rotation, startScale * EnlargedScale))
            yield return wait;
        enlarged = true;
    }

    private IEnumerator<Wait> ShrinkHelper()
    {
        viewCrumb?.Play();
        Transform from = enlargeTransform ?? Transform;
        foreach (Wait wait in Move(PlaceOf(from), from.Rotation, startScale * EnlargedScale, startPosition, startRotation, startScale))
            yield return wait;
        SetWobble(true);
        enlarged = false;
    }

    private IEnumerable<Wait> Move(
        Vector3 fromPosition, Quaternion fromRotation, Vector3 fromScale, Vector3 toPosition, Quaternion toRotation, Vector3 toScale)
    {
        for (float elapsed = 0; elapsed < MoveTime; elapsed += Clock.DeltaTime)
        {
            float t = elapsed / MoveTime;
            Place(Vector3x.Berp(fromPosition, toPosition, t));
            Transform.Rotation = Maths.Slerp(fromRotation, toRotation, t);
            Transform.LocalScale = Vector3x.Berp(fromScale, toScale, t);
            yield return Wait.Frame;
        }
    }

    private void SetWobble(bool on)
    {
        if (SceneObject.Get<Jitter>() is { } wobble)
            wobble.Enabled = on;
    }
}
