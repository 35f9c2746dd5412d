/*
 * Walks the world map twice: first as a new player who has just chosen a rider, then with the
 * career moved on and the tutorial completed. The second state is written straight into the
 * player's data and the map is updated from it, so those changes must come before the updates. The
 * whole map is then taken in other window shapes, dragged about, and its reward boxes opened.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The world map: a new player's first look, a popup, the full mountain panned about, and its boxes.</summary>
internal static class MapTour
{
    /// <summary>
    /// Window sizes at one height: 1440 by 1080 is 4 to 3, and 2520 by 1080 is 21 to 9.
    /// </summary>
    private static readonly (string Name, int Width, int Height)[] Shapes = [("4x3", 1440, 1080), ("21x9", 2520, 1080)];

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(SceneNames.Title);
        album.TakeWhen("choose-rider", () => CharacterSelectScreen.i.IsVisible, after: 1.5f);
        game.Host.Click("LET'S RIDE");
        album.TakeWhen("tutorial-banner", Settled, after: 2f);

        game.Host.Click(WorldMapUI.i.GetMapPins()[0].pinButton);
        album.TakeWhen("popup", () => WorldMapUI.i.ActiveMapPin is not null, after: 0.6f);
        game.Host.Click(WorldMapUI.i.GetMapPins()[0].pinButton);

        // A player some way into a career: the whole mountain, with its boxes.
        PlayerDataManager.i.GetPlayer().SetCareerLevel(4, 0);
        TutorialState.i.SetSection(TutorialState.State.Completed);
        WorldMapTutorialUI.Optional?.Hide();
        // Renewed after the career level and tutorial state are set, and before the map is updated
        // to show the result.
        PlayerDataManager.i.RenewMapChallenges(reset: true);
        WorldMapManager.i.UpdateMap(true);
        WorldMapUI.i.UpdateMap(false);
        album.TakeWhen("whole", Settled, after: 0.5f);
        // Back to the size that the pictures are taken at (--size), not the usual window's.
        var (takenWidth, takenHeight) = (Screen.Width, Screen.Height);
        foreach (var (name, width, height) in Shapes)
        {
            // The pause after each resize lets the map lay itself out before the picture.
            Screen.Resize(width, height);
            album.TakeWhen("whole-" + name, () => true, after: 0.3f);
        }
        Screen.Resize(takenWidth, takenHeight);
        game.PlayFor(0.3f);

        // Taken after the window is back at its size, so the drag starts from the middle of the
        // canvas as it now is.
        Vector2 middle = Canvas.Size / 2f;
        game.Host.Drag(middle, middle + new Vector2(-420f, 160f), frames: 40);
        album.TakeWhen("panned", () => true, after: 1f);

        // Without a reward pin on the map this picture is left out and the tour goes on.
        if (WorldMapUI.i.GetMapPins().Find(pin => pin.WorldMapPinItem?.type == WorldMapPinItemType.Reward) is { } box)
        {
            // The box may lie outside the view after the drag, so the map moves to it before the
            // click.
            WorldMap.i.mapView.MoveToPoint(box.MapPoint!.Position, true);
            game.PlayFor(0.2f);
            game.Host.Click(box.pinButton);
            album.TakeWhen("map-box", () => true, after: 0.5f);
        }

        WorldMapUI.i.rewardBox?.Show();
        album.TakeWhen("star-box", Settled, after: 2.5f);
    }

    /// <summary>
    /// False while the map is missing, hidden or still moving, so that a picture waiting on it does
    /// not catch the map halfway.
    /// </summary>
    private static bool Settled() => WorldMapUI.i is { IsVisible: true } map && !map.IsAnimating();
}
