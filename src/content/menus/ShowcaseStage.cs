/*
 * Builds the stage for the showcase before and after a race, and the card shown beside the waiting
 * rival. Create puts the ground, the helicopter and two groups, each with rider positions and a
 * camera, under one root, and stores them in the fields of a PlayerShowcaseScene on that root.
 * Card fills a separate PlayerChallengeUI and shares no object with the stage. Ground takes both
 * the snow and the feet of its trees and rocks from Height, so a change of terrain moves them
 * together.
 */
using Talvora.Content.Audio;
using Talvora.Content.Helicopters;
using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Audio;
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Menus.Showcase;

namespace Talvora.Content.Menus;

/// <summary>
/// A snowy landing pad in the fog, far from every course and from the title's slope, where the rival waits beside the
/// helicopter before a race and both riders stand after it. The riders face +z; the cameras look back from +z.
/// </summary>
public static class ShowcaseStage
{
    /// <summary>Out beyond the map and every course, so that nothing else is ever seen from here.</summary>
    public static readonly Vector3 Position = new(-4000f, 0f, -4000f);

    /// <summary>
    /// Upwards, the button ends at 44 + 104 = 148 and the prize card spans 176 to 326. The level
    /// icon ends 176 + 72 = 248 below the top, which leaves 600 - 326 - 248 = 26 units between the
    /// two.
    /// </summary>
    private const float CardWidth = 620, CardHeight = 600;

    /// <summary>
    /// Both cameras get this same value, so it does not rank one above the other; each belongs to
    /// its own group.
    /// </summary>
    private const int CameraPriority = 50;

    /// <summary>Nothing stands nearer the riders than this.</summary>
    private const float ClearRadius = 6f;

    public static SceneObject Create()
    {
        // The positions below are relative to this root, so the whole stage moves with Position.
        var root = new SceneObject("Player Showcase").At(Position);
        var showcase = new PlayerShowcaseScene();
        root.With(new AudioSource { Clip = Sounds.FlapLoop, Loop = true, Volume = 0.35f }, showcase);

        SceneObject ground = root.Child(Ground());
        // Height gives about 0.5 here, so the helicopter's origin is placed roughly 1.1 above the
        // snow. The model is its child and follows its motion.
        SceneObject heli = ground.Child("Helicopter").At(-8f, 1.6f, -15f).Turned(0f, 62f, 0f)
            .With(new Bobber { speed = 1.4f, height = 20f });
        heli.Child(StartHelicopter.Model(out _));

        SceneObject match = root.Child("Player Match");
        showcase.playerMatchGO = match;
        // The rival stands to the right of the picture, clear of the card on the left.
        showcase.lobbySnowboarderTrans = match.Child("Rival").At(0f, 0f, 0f).Turned(0f, -18f, 0f).Transform;
        // The aim lies 1.15 towards +x, which is the picture's left for a camera looking back
        // along -z, and that pushes the rival to the right.
        showcase.cam = Camera(match, "Showcase Camera", new(0.7f, 1.3f, 4.6f), new(1.15f, 0.95f, 0f), 40f);

        SceneObject end = root.Child("End Game");
        showcase.endGameGO = end;
        // These two are bare transforms that mark where the riders stand. The player is 0.8 nearer
        // the camera than the rival, and both are within 2 units of the centre, where Height is
        // flat.
        showcase.endGameSnowboarder1 = end.Child("Player").At(0.2f, 0f, 0.3f).Turned(0f, 12f, 0f).Transform;
        showcase.endGameSnowboarder2 = end.Child("Rival").At(-1.2f, 0f, -0.5f).Turned(0f, -14f, 0f).Transform;
        showcase.endGameCam = Camera(end, "Result Camera", new(0.1f, 1.35f, 6.4f), new(1.1f, 0.95f, 0f), 40f);

        showcase.particlesGO = root.Child("Particles");
        return root;
    }

    /// <summary>The card beside the waiting rival.</summary>
    public static SceneObject Card()
    {
        var card = new PlayerChallengeUI();
        return Ui.Canvas("Rival Card", SortOrders.Screens).With(card).Holding(
            Ui.Panel("RIVAL", CardWidth, CardHeight).Pin(Anchor.Left, Ui.Margin + 40, 0).Holding(
                Ui.Title("Rider", 64, 540).Outlined().Pin(Anchor.Top, 0, -92).As(out card.playerName),
                Ui.Row(14,
                        Ui.Picture(Pictures.Level(1), 72).As(out card.levelIcon),
                        Ui.Title("Rookie", 40, 360).Hugging().Tinted(Palette.Ice).As(out card.playerLevel))
                    .Pin(Anchor.Top, 0, -176),
                Ui.Card(420, 150).Named("Prize").Pin(Anchor.Bottom, 0, 176).Holding(
                    Ui.Caption("BEAT THEM FOR", 340).Pin(Anchor.Top, 0, -14),
                    RewardWidget.Beside(64, out _).Pin(Anchor.Bottom, 0, 22)),
                Ui.MainButton("RACE", card.PlayPressed, Icons.Play, 420, 104).Pin(Anchor.Bottom, 0, 44)),
            Ui.Button("BACK", card.BackPressed, Icons.Back, 280, 96).Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin));
    }

    private static VirtualCamera Camera(SceneObject group, string name, Vector3 at, Vector3 lookAt, float fieldOfView)
    {
        // The target is a sibling of the camera, so position and aim are both relative to the
        // group and move with it. It has to exist before the view, which keeps its transform.
        var target = group.Child(name + " Target").At(lookAt);
        var view = new VirtualCamera { Priority = CameraPriority, FieldOfView = fieldOfView, LookAt = target.Transform };
        group.Child(name).At(at).With(view);
        return view;
    }

    private static SceneObject Ground()
    {
        var near = new MeshBuilder().Smooth().HeightGrid(new(-30, -30), new(30, 30), 90, 90, Height).Build();
        // 320 units in 64 steps make cells of 5, against 60 / 90, about 0.67, for the near snow.
        // This grid also runs beneath the near one, so it is set 0.05 lower to keep the two
        // surfaces from coinciding.
        var far = new MeshBuilder().Smooth().HeightGrid(new(-160, -160), new(160, 160), 64, 64, Height).Build();
        var snow = new Material(Material.Snow);
        var ground = new SceneObject("Stage").Holding(
            new SceneObject("Near Snow").Showing(near, snow),
            new SceneObject("Far Snow").At(0, -0.05f, 0).Showing(far, snow));

        // The fixed seed repeats the same layout on every run. An extra draw anywhere in the loop
        // shifts all the trees after it.
        var dice = new Random(11);
        for (int tree = 0; tree < 90; tree++)
        {
            // Measured from +z, so an angle of 0 points at the cameras' side. Distances run from
            // 10 up to 70, and trees skipped below are not replaced, so fewer than 90 may stand.
            float angle = (float)(dice.NextDouble() * MathF.Tau);
            float distance = ClearRadius + 4 + (float)dice.NextDouble() * 60;
            var (x, z) = (MathF.Sin(angle) * distance, MathF.Cos(angle) * distance);
            // The camera's side stays open.
            if (z > 0 && MathF.Abs(x) < 12)
                continue;
            Mesh mesh = dice.Next(7) == 0
                ? TreeMeshes.DeadTrees[dice.Next(TreeMeshes.DeadTrees.Count)]
                : TreeMeshes.Pines[dice.Next(TreeMeshes.Pines.Count)];
            // Sinking the foot by 0.2 hides its edge, and also covers the 0.05 by which the far
            // snow lies lower.
            ground.Holding(Prop(mesh).At(x, Height(x, z) - 0.2f, z).Turned(0, dice.Next(360), 0)
                .Scaled(0.8f + (float)dice.NextDouble() * 0.6f));
        }

        (float X, float Z, float Yaw)[] rocks = [(4.2f, -4.5f, 40), (-8.5f, -3f, 120), (7f, -11f, 300), (-3f, -14f, 10)];
        // The mesh is picked from the whole part of |x|, so moving a rock sideways can change its
        // shape. ClearRadius is not applied here: the nearest rock, at (4.2, -4.5), is about 6.16
        // away.
        foreach (var (x, z, yaw) in rocks)
            ground.Holding(Prop(RockMeshes.Boulders[(int)MathF.Abs(x) % RockMeshes.Boulders.Count])
                .At(x, Height(x, z) - 0.2f, z).Turned(0, yaw, 0).Scaled(0.7f));
        return ground;
    }

    /// <summary>A flat pad where the riders stand, in soft drifts that rise toward the trees.</summary>
    private static float Height(float x, float z)
    {
        float away = MathF.Sqrt(x * x + z * z);
        float drifts = MathF.Sin(x * 0.6f + MathF.Sin(z * 0.35f) * 1.4f) * MathF.Sin(z * 0.5f + x * 0.25f) * 0.18f;
        // Zero up to 8 units out, then a slope of 0.08 per unit, with swells of up to 1.5 that
        // reach full strength at 30. At (0, 30) the slope gives 22 * 0.08 = 1.76 and the swell
        // nothing.
        float rise = MathF.Max(0, away - 8) * 0.08f + MathF.Sin(x * 0.07f) * MathF.Cos(z * 0.05f) * 1.5f * Maths.SmoothStep(8, 30, away);
        // Drifts fade in between 2 and 6 units, so the ground is exactly 0 within 2 of the centre,
        // where the riders are placed at y = 0.
        return rise + drifts * Maths.SmoothStep(2, 6, away);
    }

    private static SceneObject Prop(Mesh mesh) => new SceneObject("Prop").With(new MeshRenderer { mesh = mesh });
}
