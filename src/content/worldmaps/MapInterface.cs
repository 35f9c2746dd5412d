/*
 * Builds the canvas over the map around a single WorldMapUI. That component is made first, because
 * the buttons and the pin's head call its methods, and the parts built after it fill its remaining
 * fields through out arguments and As. Pins and the safe area hang side by side under the object
 * that carries it, so the pins are not children of the safe area.
 */
using Talvora.Content.Kit;
using Talvora.Content.Menus;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps;

/// <summary>
/// What stands over the map: its pins, the way back and to the store, the tutorial's banner,
/// the five-star box and the status line.
/// </summary>
public static class MapInterface
{
    public static SceneObject Create()
    {
        var map = new WorldMapUI
        {
            freeRideSprite = Icons.Snowflake,
            storeSprite = Icons.Store,
            challengeSprite = Icons.Target,
            eventSprite = Icons.Calendar,
            playerVSSprite = Icons.Versus,
            flagsSprite = Icons.Flag,
            survivorSprite = Icons.Heart,
            scoreSprite = Icons.Trophy,
            multiRunSprite = Icons.Repeat,
            rewardSprite = Icons.Gift,
            silverRewardSprite = Icons.Sparkle,
            challengeColor = Palette.Blue,
            scoreColor = Palette.Orange,
            eventColor = Palette.Violet,
            versusColor = Palette.Red,
            freeRideColor = Palette.Green,
            rewardColor = Palette.Gold,
        };
        // The colours and sprites above must be set before this call: MapPin copies five of the
        // sprites into the small pin's array as it builds, so a sprite assigned later would not
        // reach it.
        SceneObject template = MapPin.Create(map, out map.templateElement);
        // The template lives in the same group that the map gets as its pin pool.
        SceneObject pins = Ui.Group("Pins").As(out map.mapPinPoolGroup).Holding(template);

        SceneObject back = Ui.IconButton(Icons.Back, map.BackPressed).Pin(Anchor.TopLeft, Ui.Margin, -Ui.Margin);
        // The extra 96 + 24 moves this button past the back button, which starts at the same
        // margin.
        SceneObject store = Ui.Button("STORE", map.StorePressed, Icons.Store, 300)
            .Pin(Anchor.TopLeft, Ui.Margin + 96 + 24, -Ui.Margin);
        (map.backButton, map.storeButton) = (back, store);

        SceneObject safeArea = Ui.Group("Safe Area").As(out map.safeAreaRect).Holding(
            back,
            store,
            MapBanner.Create(),
            MapStarBox.Create(out map.rewardBox),
            StatusLine(out map.statusText),
            CurrencyBurst.Create().As(out map.currencyParticles));

        return Ui.Canvas("World Map Interface", SortOrders.Map).Holding(
            Ui.Group("World Map UI").With(map).Holding(pins, safeArea));
    }

    /// <summary>A line low in the middle that could tell of a lost connection; nothing needs it yet.</summary>
    private static SceneObject StatusLine(out WorldMapStatusText status)
    {
        status = new WorldMapStatusText();
        // The label is handed to the status component, so the wording here is what it holds until
        // something changes it.
        return Ui.Group("Status", 800, 60).Pin(Anchor.Bottom, 0, Ui.Margin + 150).With(status).Holding(
            Ui.Text("Offline: challenges will update when you are back online", 30, 800).Outlined()
                .As(out status.offlineText));
    }
}
