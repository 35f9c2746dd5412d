using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;

namespace Talvora.Engine.UI;

/// <summary>Reads and works the interface as a player would, for tests and tools.</summary>
public static class UIProbe
{
    /// <summary>The texts that are drawn inside the window now, back to front and without their tags.</summary>
    public static List<string> Texts() =>
    [
        .. UILayout.Arrange()
            .Where(placed => placed.Clip.Contains(CentreOf(placed)))
            .Select(placed => placed.Rect.Graphic is Label { Alpha: > 0 } label ? label.PlainText : "")
            .Where(text => text != ""),
    ];

    /// <summary>The controls that a click on their middle would work, topmost first.</summary>
    public static List<Control> Controls() => [.. Reachable().Select(placed => placed.Control!)];

    /// <summary>Whether a press at that point of the canvas would land on the interface rather than on the world behind.</summary>
    public static bool IsOverInterface(Vector2 canvasPoint) => UIPointer.HitAt(canvasPoint) is not null;

    /// <summary>The topmost of <see cref="Controls"/> with that object name or caption, in any case.</summary>
    public static Control? Find(string nameOrCaption) => Controls().Find(control =>
        control.SceneObject.GetAllInChildren<Label>().Select(label => label.PlainText).Append(control.SceneObject.Name)
            .Contains(nameOrCaption, StringComparer.OrdinalIgnoreCase));

    /// <summary>Clicks the control of that name or caption; throws when a player could not.</summary>
    public static void Click(this Host host, string nameOrCaption) => host.Click(
        Find(nameOrCaption) ?? throw new InvalidOperationException(
            $"No \"{nameOrCaption}\" to click among: {string.Join(", ", Controls().Select(c => c.Name))}."));

    /// <summary>Clicks where the control is, which reaches it only if nothing covers it.</summary>
    public static void Click(this Host host, Control control)
    {
        UILayout.Arrange();
        host.Drag(control.Rect.CanvasCentre, control.Rect.CanvasCentre, frames: 0);
    }

    /// <summary>Presses at one point of the canvas, moves to another over some frames, and lets go.</summary>
    public static void Drag(this Host host, Vector2 from, Vector2 to, int frames)
    {
        PlayerControls.MovePointer(from * Canvas.Scale);
        PlayerControls.SetPointerButton(true);
        host.Step();
        for (int frame = 1; frame <= frames; frame++)
        {
            PlayerControls.MovePointer(Vector2.Lerp(from, to, (float)frame / frames) * Canvas.Scale);
            host.Step();
        }

        PlayerControls.SetPointerButton(false);
        host.Step();
    }

    private static IEnumerable<Placed> Reachable() => UILayout.Arrange().ToArray().Reverse().Where(placed =>
        placed.Rect.Control is { Interactable: true } control && UIPointer.HitAt(CentreOf(placed))?.Control == control);

    private static Vector2 CentreOf(Placed placed) => Vector2.Transform(placed.Area.Centre, placed.ToCanvas);
}
