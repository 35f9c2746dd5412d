using Talvora.Content.Kit;
using Talvora.Content.Menus;
using Talvora.Content.Scenery;
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;

namespace Talvora.Content.App;

/// <summary>
/// What the game shows instead of starting when it cannot use the player's folder: the snowy shoulder of the title
/// under one message, and a button that closes the game. It starts none of the app's services, so it reads and
/// writes nothing of the player's.
/// </summary>
public static class NoticeScene
{
    public const string Name = "Notice";
    private const float Width = 900, Height = 560;

    /// <summary>Makes it ready to open, for a folder that refused the game, with what the player is told.</summary>
    public static string Register(StorageProblem problem, string words)
    {
        Scenes.Register(Name, () => Build(problem, words));
        return Name;
    }

    /// <summary>The heading for a cause, short enough for the ribbon.</summary>
    public static string TitleFor(StorageProblem problem) =>
        problem == StorageProblem.Busy ? "ALREADY RIDING" : SaveTroubleNotice.TitleFor(problem);

    private static IEnumerable<SceneObject> Build(StorageProblem problem, string words)
    {
        SceneObject panel = Ui.Panel(TitleFor(problem), Width, Height).Pin(Anchor.Centre).Holding(
            Ui.Medal(problem == StorageProblem.Busy ? Icons.Lock : Icons.Warning, Palette.Orange, 110)
                .Pin(Anchor.Centre, 0, 126),
            Ui.Paragraph(words, Width - 140, 150, 34).Pin(Anchor.Centre, 0, -8),
            Ui.MainButton("CLOSE", Device.Quit, width: 330).Pin(Anchor.Bottom, 0, 52));

        return
        [
            Daylight.Create(),
            new SceneObject("Camera").At(1.5f, 1.6f, 5.6f).Turned(4, 180, 0).With(new Camera(), new AudioListener()),
            TitleBackdrop.Create(),
            InterfaceCanvas.Create(Ui.Group("Notice").Holding(Ui.Scrim(0.35f), panel)),
        ];
    }
}
