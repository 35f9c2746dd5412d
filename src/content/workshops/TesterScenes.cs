/*
 * Builds five workshop scenes on one pattern: the tester component is made first, attached to a
 * scene object, and then reached through button callbacks or fields that the builder fills. The
 * trick, clip and grab scenes take the riding services, camera rig and HUD from
 * StuntsScene.Riding, and its field as ground. The crash body and outfit scenes bring their own
 * camera and only the services and rider managers they need. Every builder returns a finished
 * list, so each call makes a new tester.
 */
using Talvora.Content.Course.Objects;
using Talvora.Content.Kit;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Workshops;

/// <summary>The scenes that look at one piece of the rider at a time: tricks, clips, grabs, the crash body, outfits.</summary>
public static class TesterScenes
{
    /// <summary>
    /// Taken from the manager, so that the scene's name and the name the manager uses cannot drift
    /// apart.
    /// </summary>
    public const string TrickTester = TrickTesterManager.SceneName;
    public const string Animations = "animations";
    public const string Grabs = "grabs";
    public const string Ragdoll = "ragdoll";
    public const string Outfits = "outfits";

    private const float KickerSpacing = 160;
    private const int KickerCount = 8;
    /// <summary>
    /// Width is one 120 label, four 170 buttons and four gaps of 12, which makes 848; height is
    /// three rows of 64 and two gaps, 216. The figures repeat the sizes in BuildGrabs and the
    /// lengths of Edges and Hands, so all of them change together.
    /// </summary>
    private const float GridWidth = 120 + 4 * 170 + 4 * 12, GridHeight = 3 * 64 + 2 * 12;

    /// <summary>
    /// The order counts: an edge's index is the column, and a hand's index the row, in the number
    /// that BuildGrabs passes to the stage.
    /// </summary>
    private static readonly string[] Edges = ["NOSE", "TAIL", "HEEL", "TOE"];
    private static readonly string[] Hands = ["LEFT", "RIGHT", "BOTH"];

    /// <summary>Kickers down a field; a moment after each take-off the rider stops in the air.</summary>
    public static IEnumerable<SceneObject> BuildTrickTester()
    {
        // Held in a local because the buttons need methods of the same instance that the scene
        // object carries.
        var tester = new TrickTesterManager();
        return
        [
            .. StuntsScene.Riding(),
            StuntsScene.Field(),
            .. Kickers(),
            new SceneObject("Trick Tester").With(tester, new WorkshopKickers()),
            WorkshopKeys.Card("TRICK TESTER", ("SPACE", "Hold in the air for tricks"), ("A D", "Steer")),
            WorkshopKeys.Buttons(("LET FALL", tester.EndTrick), ("START AGAIN", tester.Reset)),
        ];
    }

    /// <summary>The trick tester without gravity from the start, for the rider's clips.</summary>
    public static IEnumerable<SceneObject> BuildAnimations()
    {
        // Same layout as the trick tester, but with neither the row of kickers nor
        // WorkshopKickers, since the rider does not need a take-off here.
        var tester = new AnimationTesterManager();
        return
        [
            .. StuntsScene.Riding(),
            StuntsScene.Field(),
            new SceneObject("Animation Tester").With(tester),
            WorkshopKeys.Card("CLIPS", ("SPACE", "Boost, hold for tricks"), ("A D", "Lean")),
            WorkshopKeys.Buttons(("LET FALL", tester.EndTrick), ("START AGAIN", tester.Reset)),
        ];
    }

    /// <summary>A rider held in the air, with a button for each of the twelve grabs.</summary>
    public static IEnumerable<SceneObject> BuildGrabs()
    {
        // Each button passes row * 4 + column, which runs from 0 for LEFT NOSE to 11 for BOTH TOE;
        // RIGHT HEEL is 1 * 4 + 2 = 6. The 4 is the length of Edges, so a fifth edge would make
        // numbers collide unless it changes too. Row and column are lambda parameters, so every
        // button keeps its own pair.
        var stage = new GrabPosesStage();
        return
        [
            .. StuntsScene.Riding(),
            StuntsScene.Field(),
            new SceneObject("Grab Poses").With(stage),
            WorkshopKeys.Card("GRABS", ("CLICK", "A hand and an edge to grab")),
            Ui.Canvas("Grab Buttons", SortOrders.Screens - 1).Holding(
                Ui.Column(12, [.. Hands.Select((hand, row) => Ui.Row(12, [
                    Ui.Title(hand, 30, 120).Sized(120, 64).Outlined(),
                    .. Edges.Select((edge, column) =>
                        Ui.Button(edge, () => stage.Choose(row * 4 + column), width: 170, height: 64)),
                ]))]).Sized(GridWidth, GridHeight).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin)),
        ];
    }

    /// <summary>The crash body thrown forward, watched from the side, at a fifth of the speed.</summary>
    public static IEnumerable<SceneObject> BuildRagdoll()
    {
        // The camera stands at x 7.5 with a yaw of -90, looking across the field rather than along
        // it, so the forward throw passes through the view. No riding rig is added, which leaves
        // this as the scene's main camera.
        var workshop = new RagdollWorkshop();
        return
        [
            .. Services(),
            new SceneObject("Camera").Tagged(Camera.MainTag).At(7.5f, 1.8f, 5).Turned(6, -90, 0)
                .With(new Camera { fieldOfView = 50 }),
            Daylight.Create(),
            StuntsScene.Field(),
            new SceneObject("Ragdoll Workshop").At(0, 1.2f, 0).With(workshop),
            WorkshopKeys.Card("RAGDOLL", ("CLICK", "Throw it again")),
            WorkshopKeys.Buttons(("THROW AGAIN", workshop.Throw)),
        ];

        // Inside BuildRagdoll this local function hides the class of the same name, so the class
        // has to be reached as App.Services.
        static IEnumerable<SceneObject> Services() => [.. App.Services.Roots(), RiderManagers.ForRiding()];
    }

    /// <summary>The menus' snowboarder and the kind of part whose variants the keys step through.</summary>
    public static IEnumerable<SceneObject> BuildOutfits()
    {
        // Built ahead of the list because the tester needs the character inside it. The search
        // includes inactive children; the exclamation mark only quiets the compiler, so the
        // template must really contain a MultipartCharacter.
        SceneObject rider = LobbyTemplate.Create().Turned(0, 12, 0);
        var tester = new CharacterTestManager { multipartCharacter = rider.GetInChildren<MultipartCharacter>(true)! };
        return
        [
            .. App.Services.Roots(),
            RiderManagers.ForShowing(),
            new SceneObject("Camera").Tagged(Camera.MainTag).At(0.2f, 1.0f, 6.6f).Turned(2, 180, 0)
                .With(new Camera { fieldOfView = 28 }),
            Daylight.Create(),
            FlatSnow.Create(),
            rider,
            new SceneObject("Character Test").With(tester),
            Ui.Canvas("Category", SortOrders.Screens - 1).Holding(
                Ui.Plate(420, 96).Pin(Anchor.Top, 0, -Ui.Margin).Holding(
                    Ui.Title("", 60, 360).Outlined().As(out tester.categoryText))),
            WorkshopKeys.Card("OUTFITS", ("W S", "Kind of part"), ("A D", "Variant")),
        ];
    }

    /// <summary>
    /// Counts run from 1 to 8 and z is count * 160 - 100, so kickers stand at 60, 220 and on to
    /// 1180. Even counts give the big ramp, so the first is a small one.
    /// </summary>
    private static IEnumerable<SceneObject> Kickers() => Enumerable.Range(1, KickerCount).Select(count =>
        (count % 2 == 0
            ? new RampShape(Width: 12, Length: 14, Degrees: 13).Build("Jump Big", multiplier: 3, big: true)
            : new RampShape(Width: 8, Length: 9, Degrees: 11).Build("Jump", multiplier: 1.7f, big: false))
        .At(0, 0, count * KickerSpacing - 100));
}
