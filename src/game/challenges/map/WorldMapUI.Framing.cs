using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

// What the map's view holds when it opens and when its pins have changed: every pin that can be played, whole and
// clear of the bars, as far as the window's shape lets them all be seen at once. The view that stood where the
// scene's camera starts left a claimable box above the bar, the endless ride half off the right edge at 16:9, and
// the rival off the bottom after a race.
public sealed partial class WorldMapUI
{
    /// <summary>
    /// Canvas units that a pin takes around its point, as it shows closed: its name plate to either side and above
    /// (the plate with a progress bar is the tallest), its reward beside the head, and a clock below the tip.
    /// </summary>
    private const float FramedHalfWidth = 165f + PlateMargin, FramedTop = 240f, FramedBottom = 16f, FramedClockBottom = 84f;

    /// <summary>Canvas units kept between a framed pin and the window's sides, the bars and the buttons.</summary>
    private const float FrameMargin = 24f;

    /// <summary>The pins around one that a view could hold with it, nearest first, as a view is being chosen.</summary>
    private readonly List<WorldMapPinUI> framed = [];
    private readonly List<WorldMapPinUI> toFrame = [];

    /// <summary>The map has just been shown: its first pin sequence puts the view on the pins.</summary>
    private bool framePending;

    /// <summary>The map has just been shown: the first pin sequence to end has shown every pin that can be played.</summary>
    private bool tourPending;

    /// <summary>The player has panned the map since it was shown.</summary>
    private bool tookOver;

    /// <summary>Whether pressing the pin does something now: every pin but a path's done and later steps, and its locked box.</summary>
    public static bool CanBePlayed(WorldMapPinItem pin) => pin.state is WorldMapPinState.New or WorldMapPinState.Idle && pin.type switch
    {
        WorldMapPinItemType.ChallengePathCompleted or WorldMapPinItemType.ChallengePathUpcoming => false,
        WorldMapPinItemType.ChallengePathReward => Progression.Record.PlayerDataManager.Optional?.GetActiveChallengePath(pin.challengePathName) is not { } path
            || path.IsCompleted(),
        _ => true,
    };

    /// <summary>The part of the canvas where a pin shows whole: inside the sides, below the bar and the corner's buttons, above the banner.</summary>
    private Rect ClearArea(Vector2 size)
    {
        float top = Math.Min(BarCorner()?.Y ?? size.Y, CornerButtonsBottom(size.Y)) - FrameMargin;
        float bottom = FrameMargin;
        if (WorldMapTutorialUI.Optional is { text: { } line } banner && line.SceneObject.ActiveInTree && banner.Get<UIRect>() is { } band)
            bottom = Math.Max(bottom, band.CanvasCentre.Y + band.Size.Y / 2f + FrameMargin);
        return new Rect(FrameMargin, bottom, size.X - 2f * FrameMargin, Math.Max(top - bottom, 0f));
    }

    /// <summary>The canvas rectangle a pin takes, for the camera where it stands now.</summary>
    private Rect FramedRect(WorldMapPinUI pin, Vector2 size)
    {
        Vector3 viewport = mainCamera!.WorldToViewport(pin.MapPoint!.Position);
        Vector2 point = new(viewport.X * size.X, viewport.Y * size.Y);
        float below = HasClock(pin.WorldMapPinItem) ? FramedClockBottom : FramedBottom;
        return new Rect(point.X - FramedHalfWidth, point.Y - below, 2f * FramedHalfWidth, FramedTop + below);

        static bool HasClock(WorldMapPinItem? item) => item?.type is WorldMapPinItemType.Event or WorldMapPinItemType.SilverReward
            or WorldMapPinItemType.ChallengePathReward;
    }

    private Vector2 CanvasSize => canvasRect?.Size ?? Engine.UI.Canvas.Size;

    /// <summary>Whether the pin shows whole in the clear part of the window, where the camera stands now.</summary>
    private bool IsFramed(WorldMapPinUI pin, Vector2 size)
    {
        Rect clear = ClearArea(size), taken = FramedRect(pin, size);
        return taken.X >= clear.X - 0.5f && taken.Max.X <= clear.Max.X + 0.5f && taken.Y >= clear.Y - 0.5f && taken.Max.Y <= clear.Max.Y + 0.5f;
    }

    /// <summary>
    /// Where the camera stands for a view that holds the pins that can be played, each whole in the clear part of the
    /// window; none when there is nothing to hold. Where the window's shape cannot hold them all, it holds as many as it
    /// can of those around the pin given, or else around a new one (what the player has not seen yet), a box to claim or
    /// a path's step before the others, nearest to where the view stands.
    /// </summary>
    private Vector3? Framing(WorldMapPinUI? first = null)
    {
        if (mainCamera is null || WorldMap.Optional is not { } map)
            return null;

        Vector2 size = CanvasSize;
        Rect clear = ClearArea(size);
        toFrame.Clear();
        foreach (WorldMapPinUI pin in currentMapPins)
        {
            if (pin is { IsUsed: true, MapPoint: not null, WorldMapPinItem: { } item } && (pin == first || CanBePlayed(item)))
                toFrame.Add(pin);
        }
        if (toFrame.Count == 0)
            return null;

        bool onlyNew = first is null && toFrame.Exists(pin => Precedence(pin) == 0);
        (int Count, int Precedence, float Distance) best = (0, 0, 0f);
        Rect bestHeld = default;
        foreach (WorldMapPinUI seed in toFrame)
        {
            if (first is not null ? seed != first : onlyNew && Precedence(seed) != 0)
                continue;

            // Around the seed, the nearest pins first, as many as the view holds with it.
            Rect held = FramedRect(seed, size);
            int count = 1;
            framed.Clear();
            framed.AddRange(toFrame);
            framed.Remove(seed);
            framed.Sort((a, b) => Vector2.Distance(FramedRect(a, size).Center, held.Center).CompareTo(Vector2.Distance(FramedRect(b, size).Center, held.Center)));
            foreach (WorldMapPinUI pin in framed)
            {
                Rect taken = FramedRect(pin, size);
                Rect together = Rect.Between(Vector2.Min(held.Min, taken.Min), Vector2.Max(held.Max, taken.Max));
                if (together.Width <= clear.Width && together.Height <= clear.Height)
                    (held, count) = (together, count + 1);
            }

            (int, int, float) score = (count, Precedence(seed), Vector2.Distance(FramedRect(seed, size).Center, clear.Center));
            if (best.Count == 0 || count > best.Count || (count == best.Count && (score.Item2 < best.Precedence
                || (score.Item2 == best.Precedence && score.Item3 < best.Distance))))
            {
                (best, bestHeld) = (score, held);
            }
        }

        // The view is orthographic and looks straight down: a canvas unit is the same length of map everywhere.
        float unitsPerCanvas = MathF.Abs(map.mapView.cameraViewSize.Z) / size.Y;
        Vector2 shift = bestHeld.Center - clear.Center;
        Vector3 camera = map.mapView.CameraPosition + new Vector3(shift.X, 0f, shift.Y) * unitsPerCanvas;
        return map.mapView.ClampPos(camera);

        static int Precedence(WorldMapPinUI pin) => pin.WorldMapPinItem switch
        {
            { state: WorldMapPinState.New } => 0,
            { type: WorldMapPinItemType.Reward or WorldMapPinItemType.SilverReward or WorldMapPinItemType.ChallengePathReward } => 1,
            { HasPath: true } => 2,
            { type: WorldMapPinItemType.FreeRide or WorldMapPinItemType.Store } => 4,
            _ => 3,
        };
    }

    /// <summary>Puts the view on the pins that can be played, at once or in a glide; false when it stood there already.</summary>
    private bool FrameView(bool immediately, WorldMapPinUI? first = null)
    {
        if (Framing(first) is not { } target || WorldMap.Optional is not { } map)
            return false;
        if (Vector3.Distance(target with { Y = 0f }, map.mapView.CameraPosition with { Y = 0f }) < 0.01f)
            return false;

        map.mapView.MoveCameraTo(target, immediately);
        return true;
    }
}
