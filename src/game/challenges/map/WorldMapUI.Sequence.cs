using Talvora.Game.Framework.Audio;

namespace Talvora.Game.Challenges.Map;

// The staged update of the pins: finished pins are shown one after the other and paid or taken away, then new pins
// drop in one by one, and last the model hears that the player has seen it all.
public sealed partial class WorldMapUI
{
    // Seconds of game time.
    private const float CompletedWait = 1.2f, CompletedAfter = 2f;
    private const float FailedWait = 0.4f, FailedAfter = 2.4f;
    private const float AfterFinished = 0.2f, BetweenNewPins = 0.2f;

    /// <summary>Seconds of game time for which a pin that the map glided over to is shown: the glide, and a new pin's drop.</summary>
    private const float GlidedPin = 0.6f;

    /// <summary>The pins that this run of the sequence has shown whole.</summary>
    private readonly HashSet<WorldMapPinUI> shownWhole = [];

    /// <summary>
    /// The player has opened a card, or has panned since the map was shown: the view is theirs. A pan counts after
    /// the finger lifts too, so that the view is not glided away from where the player has just taken it.
    /// </summary>
    private bool Interrupted => activeMapPin is not null || tookOver;

    private void NoteShownWhole()
    {
        foreach (WorldMapPinUI widget in currentMapPins)
        {
            if (widget.MapPoint is not null && IsFramed(widget, CanvasSize))
                shownWhole.Add(widget);
        }
    }

    private IEnumerator<Wait> UpdatePinsHelper()
    {
        List<WorldMapPinItem?> pins = WorldMapManager.i.GetMapItems();
        animating = true;
        Unbind(pins);
        Bind(pins);
        ResetView();

        // Where the player panned the map and left it, it opens again as they left it.
        if (framePending)
            FrameView(immediately: true);
        framePending = false;
        bool moved = false;
        shownWhole.Clear();
        NoteShownWhole();

        foreach (WorldMapPinUI widget in currentMapPins)
        {
            if (widget.WorldMapPinItem is not { state: WorldMapPinState.Idle } pin)
                continue;
            if (pin.HasPath)
                WorldMap.Optional?.ShowChallengePathBackground(pin.challengePathName);
            widget.SceneObject.SetActive(true);
            widget.Show();
        }

        bool first = true;
        for (int cursor = 0; cursor < currentMapPins.Count; cursor++)
        {
            WorldMapPinUI widget = currentMapPins[cursor];
            if (widget.WorldMapPinItem is not { } pin || !WorldMapManager.IsFinished(pin))
                continue;

            widget.SceneObject.SetActive(true);
            if (widget.MapPoint is { } point)
                WorldMap.Optional?.mapView.MoveToPoint(point.Position, first);
            (first, moved) = (false, true);
            widget.Show();
            if (pin.state == WorldMapPinState.Completed)
            {
                yield return Wait.Seconds(CompletedWait);
                if (pin.reward is not null)
                {
                    widget.GiveRewardAndHide();
                }
                else
                {
                    widget.Hide();
                    AudioManager.i.PlayClip(UIManager.i.pinCompletedClip);
                }
                yield return Wait.Seconds(CompletedAfter);
            }
            else
            {
                yield return Wait.Seconds(FailedWait);
                AudioManager.i.PlayClip(UIManager.i.pinHideClip);
                widget.Hide();
                yield return Wait.Seconds(FailedAfter);
            }
        }
        yield return Wait.Seconds(AfterFinished);

        for (int cursor = 0; cursor < currentMapPins.Count; cursor++)
        {
            WorldMapPinUI widget = currentMapPins[cursor];
            if (widget.WorldMapPinItem is not { state: WorldMapPinState.New } pin)
                continue;

            widget.SceneObject.SetActive(true);
            if (pin.HasPath)
                WorldMap.Optional?.ShowChallengePathBackground(pin.challengePathName);

            // A new pin that drops in where the view does not show it whole is seen: the map glides over to it first.
            bool glides = !Interrupted && widget.MapPoint is not null && CanBePlayed(pin) && !IsFramed(widget, CanvasSize)
                && FrameView(false, widget);
            moved |= glides;
            widget.AnimateIn();
            yield return Wait.Seconds(glides ? GlidedPin : BetweenNewPins);
            NoteShownWhole();
        }

        // A map just opened on a window too narrow to hold all that can be played shows the rest in turn, unless the
        // player has already taken over; also when a pin paid on the way restarted the sequence.
        for (int cursor = 0; tourPending && cursor < currentMapPins.Count && !Interrupted; cursor++)
        {
            WorldMapPinUI widget = currentMapPins[cursor];
            if (widget is not { Visible: true, MapPoint: not null, WorldMapPinItem: { } pin } || !CanBePlayed(pin) || shownWhole.Contains(widget)
                || !FrameView(false, widget))
            {
                continue;
            }
            moved = true;
            yield return Wait.Seconds(GlidedPin);
            NoteShownWhole();
        }

        // The view comes back from the pins it went to, onto all that can be played.
        if (moved && !Interrupted && FrameView(immediately: false))
            yield return Wait.Seconds(MapView.GlideSeconds);
        tourPending = false;
        WorldMapManager.i.SeenLatestMapPins();
        animating = false;
    }

    /// <summary>Frees the widgets whose pins have left the model, unless they are still paying out.</summary>
    private void Unbind(List<WorldMapPinItem?> pins)
    {
        for (int index = currentMapPins.Count - 1; index >= 0; index--)
        {
            WorldMapPinUI widget = currentMapPins[index];
            int id = widget.WorldMapPinItem?.id ?? -1;
            if (pins.Exists(pin => pin?.id == id) || widget.IsAnimating)
                continue;

            widget.Hide();
            currentMapPins.RemoveAt(index);
        }
    }

    /// <summary>Gives each pin that has no widget yet a point and a widget; a pin with neither waits for the next run.</summary>
    private void Bind(List<WorldMapPinItem?> pins)
    {
        WorldMapPoints? points = WorldMap.Optional?.MapPoints;
        if (points is null)
            return;

        RecallPlaces(pins, points);
        foreach (WorldMapPinItem? pin in pins)
        {
            if (pin is null || GetMapPin(pin.id) is not null)
                continue;

            List<string> usedRegions = WorldMapManager.i.GetUsedChallengeRegions();
            MapPoint? point = pin.mapPointHash != 0 ? points.GetMapPointByHash(pin.mapPointHash)
                : !pin.HasPath ? points.GetFreeMapPoint(pins, usedRegions)
                : null;
            if (point is null)
                continue;

            // A path has come to the region where a standalone pin stood: it moves, or waits when no place is free. So
            // does one that a record of old keeps on a path's step, where it would cover or be covered by the pin of a
            // free place beside it.
            if (!pin.HasPath && (usedRegions.Contains(point.GetRegionName()) || !point.IsRegular()))
            {
                point = points.GetFreeMapPoint(pins, usedRegions);
                if (point is null)
                    continue;
            }

            pin.mapPointHash = point.GetHash();
            MapPlaces.i.Remember(pin, pin.mapPointHash);
            if (GetUnusedMapPin() is not { } widget)
                continue;

            widget.IsUsed = true;
            widget.SetPinItem(pin, point.Transform);
            currentMapPins.Add(widget);
        }
    }

    /// <summary>
    /// Puts each pin that has no widget yet back where it stood before in this run of the game, while that place is
    /// still a free one and no other pin holds it; all of them before any pin draws a new place, which could take one.
    /// </summary>
    private void RecallPlaces(List<WorldMapPinItem?> pins, WorldMapPoints points)
    {
        List<string> usedRegions = WorldMapManager.i.GetUsedChallengeRegions();
        foreach (WorldMapPinItem? pin in pins)
        {
            if (pin is null || GetMapPin(pin.id) is not null || MapPlaces.i.PlaceOf(pin) is not (not 0 and var place)
                || place == pin.mapPointHash)
            {
                continue;
            }

            if (points.GetMapPointByHash(place) is { } point && point.IsRegular() && !usedRegions.Contains(point.GetRegionName())
                && !pins.Exists(other => other is not null && other != pin && other.mapPointHash == place))
            {
                pin.mapPointHash = place;
            }
        }
    }

    /// <summary>Every pin off and every highlight out; nearer pins drawn over those further up the mountain.</summary>
    private void ResetView()
    {
        WorldMap.Optional?.HideAllChallengePathBackgrounds();
        mapPinPoolGroup.SceneObject.SetActive(true);
        foreach (Transform child in mapPinPoolGroup.Transform.Children)
            child.SceneObject.SetActive(false);

        drawingOrder.Clear();
        drawingOrder.AddRange(currentMapPins);
        drawingOrder.Sort((a, b) => (b.MapPoint?.Position.Z ?? 0f).CompareTo(a.MapPoint?.Position.Z ?? 0f));
        for (int index = 0; index < drawingOrder.Count; index++)
            drawingOrder[index].Transform.SiblingIndex = index;
    }
}
