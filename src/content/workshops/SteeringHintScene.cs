/*
 * Assembles a snowy backdrop and a canvas that carries a SteeringHintWorkshop with the things it
 * works on. Build yields the camera, light, ground and pines, then the canvas with four pose
 * groups, an inactive hint and a button. The workshop gets the poses' parent and the hint as its
 * template, and the button calls its ShowHint. Build is an iterator, so nothing is made until it
 * is enumerated, and each pass runs the construction again.
 */
using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Devtools;
using Talvora.Game.Hud;

namespace Talvora.Content.Workshops;

/// <summary>
/// The self-running steering hint over a snowfield: it swings in, leans, rocks from side to side and shrinks away.
/// A button brings another.
/// </summary>
public static class SteeringHintScene
{
    public const string SceneName = "steering-hint";

    private const float Width = 560, Height = 250, KeySize = 112;

    /// <summary>Degrees of the lean to either side.</summary>
    private const float Lean = 14;

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 4, -12).Turned(6, 0, 0).With<Camera>();
        yield return Daylight.Create();
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-300, -40), new(300, 400), 12, 12,
            (x, z) => 0.04f * z + 1.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.03f)).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
        // Sides alternate and depth grows by 9: pine 0 stands at x -11, z 12, and pine 17 at x 21,
        // z 165. The 0.04 repeats the slope of the ground above, so the two must change together.
        for (int n = 0; n < 18; n++)
        {
            float side = n % 2 == 0 ? -1 : 1, z = 12 + n * 9;
            yield return new SceneObject("Pine").Showing(TreeMeshes.Pines[n % TreeMeshes.Pines.Count].Level(0))
                .At(side * (11 + n % 3 * 5), 0.04f * z, z).Turned(0, n * 47, 0).Scaled(1 + n % 4 * 0.15f);
        }

        // Made before the canvas, because the poses, the template and the button's callback must
        // all belong to the one instance that the canvas carries.
        var workshop = new SteeringHintWorkshop();
        SceneObject hint = Hint().Inactive();
        var poses = Ui.Group("Poses").Holding(
            Pose("Offscreen", 0, -900, 0),
            Pose("Centre", 0, 0, 0),
            Pose("Lean Left", 0, 0, Lean),
            Pose("Lean Right", 0, 0, -Lean));
        workshop.poses = poses.Transform;
        yield return Ui.Canvas("Steering Hint", SortOrders.Screens).With(workshop).Holding(
            poses,
            hint.As(out workshop.template),
            Ui.Button("SHOW AGAIN", workshop.ShowHint, width: 320).Pin(Anchor.Bottom, 0, Ui.Margin));
    }

    /// <summary>
    /// An empty group of zero size: only its place and roll matter. The two leans share a position
    /// and differ in the sign of the roll, 14 against -14.
    /// </summary>
    private static SceneObject Pose(string name, float x, float y, float roll) =>
        Ui.Group(name, 0, 0).Pin(Anchor.Centre, x, y).Turned(0, 0, roll);

    /// <summary>The two steering keys either side of a board, on a plate.</summary>
    private static SceneObject Hint() => Ui.Group("Hint", Width, Height).Pin(Anchor.Centre).With(new Instructions()).Holding(
        Ui.Shadow(),
        Ui.Shape(Color.Hex(0x1B2D57, 0.94f), 28),
        Ui.Rim(Palette.Ice.WithAlpha(0.35f), 28),
        Ui.Title("STEER", 58, Width - 80).Pin(Anchor.Top, 0, -22).Outlined(),
        Key(Icons.Left, "A").Pin(Anchor.Left, 40, -24),
        Ui.Medal(Icons.Board, Palette.Orange, 120).Pin(Anchor.Centre, 0, -24),
        Key(Icons.Right, "D").Pin(Anchor.Right, -40, -24));

    /// <summary>
    /// The white face is inset by 8 along one edge, so that the Mist shape beneath shows there as
    /// the thickness of the key.
    /// </summary>
    private static SceneObject Key(Sprite arrow, string letter) => Ui.Group("Key", KeySize, KeySize).Holding(
        Ui.Shape(Palette.Mist, 18),
        Ui.Shape(Palette.White, 18).Fill(0, 0, 0, 8).Holding(Ui.Picture(arrow, 56).Tinted(Palette.Ink).Moved(0, 12)),
        Ui.Caption(letter, KeySize).Tinted(Palette.Ink).Pin(Anchor.Bottom, 0, 12));
}
