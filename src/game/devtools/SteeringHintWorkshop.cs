using Talvora.Game.Hud;

namespace Talvora.Game.Devtools;

/// <summary>Shows a fresh copy of the steering hint at the start and whenever asked; the last one removes itself.</summary>
public sealed class SteeringHintWorkshop : Component
{
    /// <summary>The hint, inactive beside the poses it moves between.</summary>
    public SceneObject template = null!;

    /// <summary>Holds the hint's poses: "Offscreen", "Centre", "Lean Left" and "Lean Right".</summary>
    public Transform poses = null!;

    protected override void OnFirstFrame() => ShowHint();

    public void ShowHint()
    {
        SceneObject hint = template.Copy(template.Transform.Parent);
        var instructions = hint.Require<Instructions>();
        (instructions.offscreenTransform, instructions.centerTransform, instructions.leftRotTransform, instructions.rightRotTransform) =
            (poses.Find("Offscreen")!, poses.Find("Centre")!, poses.Find("Lean Left")!, poses.Find("Lean Right")!);
        hint.Transform.Position = instructions.offscreenTransform.Position;
        hint.SetActive(true);
    }
}
