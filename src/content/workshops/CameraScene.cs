using Talvora.Content.Kit;
using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Workshops.Slope;
using Talvora.Engine.Cameras;
using Talvora.Engine.UI;
using Talvora.Game.Devtools;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras.Motion;
using Talvora.Game.Presentation.Cameras.Views;

namespace Talvora.Content.Workshops;

/// <summary>
/// The practice slope seen through each camera view and each motion utility in turn, at the high quality level, with
/// the score picture on screen once it is taken. A snowboarder rides the slope; another stands at its top for the
/// menu views and the moves that frame something still.
/// </summary>
public static class CameraScene
{
    public const string SceneName = "cameras";

    private const float ListWidth = 360, RowHeight = 38;

    /// <summary>The photo card is small, so that at the size it springs up to it still fits the screen.</summary>
    private const float PhotoWidth = 256, PhotoHeight = 144;

    public static IEnumerable<SceneObject> Build()
    {
        var workshop = new CameraWorkshop { shownName = Palette.White, shownCap = Palette.Orange, otherRows = Palette.Mist };
        var view = new VirtualCamera { FieldOfView = 55, Priority = CameraWorkshop.OverEveryCamera };
        var mount = new SceneObject("Workshop Mount").Holding(new SceneObject("Workshop Camera").With(
            view,
            new ThirdPersonCamera { distance = 5, height = 2.3f, heightLookAt = 1.1f, smooth = new(4, 10) },
            new TrickCamera { distance = 5, smoothing = 12 },
            new GrindCamera { offset = new(3.2f, 1.3f, -2.6f), heightLookAt = 0.9f },
            new StoreCamera { smoothing = 3 },
            new TitleMainCamera { smoothing = 2 },
            new SweepTransform()));
        var lens = mount.Transform.Find("Workshop Camera")!;
        (workshop.view, workshop.mount) = (view, mount.Transform);

        SceneObject[] slope = [.. PuppetScene.Build()];
        foreach (var root in slope)
        {
            // The pans of the game camera move the view that it shows.
            root.Transform.Find("Main Camera")?.SceneObject.Add(new CameraUtilities { cameraTransform = lens });
        }

        var model = LobbyTemplate.Create().Named("Standing Snowboarder").At(CameraWorkshop.StandingAt).Turned(0, 180, 0);
        return
        [
            .. slope,
            mount,
            model,
            Ui.Canvas("Camera Workshop", SortOrders.Screens).With(workshop).Holding(
            [
                Keys(workshop),
                Heading(workshop),
                .. Photo(workshop),
            ]),
        ];
    }

    private static SceneObject Keys(CameraWorkshop workshop)
    {
        var rows = CameraWorkshop.Modes.Select(mode => Row(mode.KeyText, mode.Name)).ToArray();
        workshop.rows = [.. rows.Select(row => row.GetAllInChildren<Label>(includeInactive: true)[1])];
        workshop.caps = [.. rows.Select(row => row.GetInChildren<Image>(includeInactive: true)!)];
        float height = 96 + RowHeight * (rows.Length + 1);
        return Ui.Group("Keys", ListWidth, height).Pin(Anchor.TopLeft, Ui.Margin, -Ui.Margin).Holding(
            Ui.Shadow(),
            Ui.Shape(Color.Hex(0x11224E, 0.86f), 26),
            Ui.Rim(Palette.Ice.WithAlpha(0.3f), 26),
            Ui.Caption("CAMERAS", ListWidth - 60).Pin(Anchor.TopLeft, 30, -22),
            Ui.Column(0, [.. rows, Row("P", "SCORE PICTURE")]).Pin(Anchor.TopLeft, 24, -60));
    }

    private static SceneObject Row(string key, string name) => Ui.Group(name, ListWidth - 48, RowHeight).Holding(
        Ui.Shape(Palette.Mist, 9).Pin(Anchor.Left, 0, 0).Sized(34, 30).Holding(
            Ui.Title(key, 22, 34).Fill().Tinted(Palette.Ink)),
        Ui.Text(name, 24, ListWidth - 100).Pin(Anchor.Left, 50, 0).Aligned(Anchor.Left));

    private static SceneObject Heading(CameraWorkshop workshop) =>
        Ui.Group("Heading", 900, 150).Pin(Anchor.Top, 0, -Ui.Margin).Holding(
            Ui.Title("", 64, 900).Pin(Anchor.Top).Outlined().As(out workshop.title),
            Ui.Text("", 30, 900).Pin(Anchor.Top, 0, -86).Outlined().As(out workshop.note));

    /// <summary>The photo card: a click springs it up to the middle of the screen, the next puts it back.</summary>
    private static SceneObject[] Photo(CameraWorkshop workshop)
    {
        var card = new ScreenshotButton();
        SceneObject enlarged = Ui.Group("Enlarged Photo", PhotoWidth, PhotoHeight).CentredOn(Anchor.Centre);
        card.enlargeTransform = enlarged.Transform;
        SceneObject photo = Ui.Group("Photo", PhotoWidth + 12, PhotoHeight + 40)
            .CentredOn(Anchor.BottomRight, -(Ui.Margin + (PhotoWidth / 2) + 6), Ui.Margin + (PhotoHeight / 2) + 20)
            .With(card, new Jitter { speed = 3, maxAngle = 2 })
            .Clickable(card.ScreenshotPressed)
            .Holding(
                Ui.Shadow(),
                Ui.Shape(Palette.White, 8),
                Ui.Group("Picture").Fill(6, 6, 6, 34).With(new RawImage()).As(out workshop.photo),
                Ui.Title("", 22, PhotoWidth).Pin(Anchor.Bottom, 0, 4).Tinted(Palette.Ink).As(out card.noteTextMesh))
            .Inactive().As(out workshop.photoCard);
        return [enlarged, photo];
    }
}
