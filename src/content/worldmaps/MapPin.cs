using Talvora.Content.Kit;
using Talvora.Content.Menus;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps;

/// <summary>
/// The pin that the map's interface copies for each pin of the map. Its point is the tip of the pin, on the map point;
/// the body stands on it, the count-downs hang below, and the popup opens above.
/// </summary>
public static class MapPin
{
    private const float HeadWidth = 104, HeadHeight = HeadWidth * 192 / 150;

    /// <summary>The middle of the round part of the head, above the tip.</summary>
    private const float HeadCentre = HeadHeight - HeadWidth / 2;

    private const float HeaderY = HeadHeight + 44, HeaderWidth = 330, HeaderHeight = 62;
    private const float PopupWidth = 560, PopupHeight = 400;

    /// <summary>
    /// The amounts beside a pin's head and under a later step, as large as the clocks' figures: a third of their small
    /// coins was about 9 pixels high in a 480x320 window.
    /// </summary>
    private const float HeaderAmount = 34, SmallAmount = 30;

    public static SceneObject Create(WorldMapUI map, out WorldMapPinUI template)
    {
        var pin = new WorldMapPinUI();
        template = pin;
        SceneObject body = Ui.Group("Body", 0, 0).Pin(Anchor.Centre).As(out pin.bodyGroup).Holding(
            Head(map, pin),
            Header("Simple Header", pin, out pin.simpleHeader),
            Header("Regular Header", pin, out pin.regularHeader),
            ProgressHeader(out pin.multiRunHeader),
            Header("Versus Header", pin, out pin.pvpHeader),
            RewardWidget.Create(64, out pin.headerRewardGroup, HeaderAmount).Named("Header Reward")
                .CentredOn(Anchor.Centre, HeadWidth / 2 + 30, HeadCentre - 6),
            RewardWidget.Create(120, out pin.bodyRewardGroup).Named("Body Reward")
                .CentredOn(Anchor.Centre, 0, HeadHeight + 110));

        SceneObject timer = Countdown("Timer", Icons.Clock, out pin.timerPinGroup, out Label timerText);
        SceneObject video = Countdown("Video Timer", Icons.Video, out pin.rewardedVideoPinGroup, out Label videoText);
        (pin.timerPinGroup.timerText, pin.rewardedVideoPinGroup.timerText) = (timerText, videoText);
        return Ui.Group("World Map Pin", 0, 0).Pin(Anchor.BottomLeft).With(pin).As(out pin.rect).Holding(
            body,
            Popup(pin),
            timer,
            video,
            new SceneObject("Check").With(new UIRect(), pin.checkmarkGroup = new CheckmarkPinGroup()).Holding(
                Ui.Picture(Pictures.Shadow, 86).Named("Shade").Tinted(Palette.Night.WithAlpha(0.35f)).Moved(0, 28),
                Ui.Medal(Icons.Check, Palette.Green, 64).Named("Mark").CentredOn(Anchor.Centre, 0, 32)),
            SmallPin(map, pin));
    }

    /// <summary>The pressable head: a white-rimmed drop in the colour of what it offers, with its picture.</summary>
    private static SceneObject Head(WorldMapUI map, WorldMapPinUI pin)
    {
        SceneObject head = Ui.Group("Head", HeadWidth, HeadHeight).Pin(Anchor.Bottom)
            .With(pin.pinButton = new Button { Clicked = map.PressedPin, Bounce = 0.08f }).Holding(
                Ui.Picture(Pictures.Pin, HeadWidth + 14, HeadHeight + 16).Named("Shade").Tinted(Palette.Night.WithAlpha(0.4f))
                    .Pin(Anchor.Bottom, 3, -6),
                Ui.Picture(Pictures.Pin, HeadWidth + 10, HeadHeight + 12).Named("Rim").Pin(Anchor.Bottom, 0, -4),
                Ui.Picture(Pictures.Pin, HeadWidth - 4, HeadHeight - 5).Named("Colour").Pin(Anchor.Bottom)
                    .Set<Image>(image => image.BottomTint = new Color(0.8f, 0.74f, 0.82f)).As(out Image colour),
                Ui.Picture(Icons.Target, HeadWidth * 0.56f).Named("Icon").CentredOn(Anchor.Bottom, 0, HeadCentre)
                    .As(out Image icon),
                Ui.Medal(Icons.Lock, Palette.Ink, 48).Named("Lock").CentredOn(Anchor.TopRight, -4, -8)
                    .As(out Image lockDisc),
                Ui.Picture(Pictures.Level(1), 58).Named("Rank").CentredOn(Anchor.TopLeft, 2, -8).As(out Image rank));
        (pin.headImage, pin.iconImages, pin.lockImage, pin.pvpRankImage) = (colour, [icon], lockDisc, rank);
        return head;
    }

    /// <summary>A title on a slanted plate above the head.</summary>
    private static SceneObject Header(string name, WorldMapPinUI pin, out WorldMapPinHeaderUI header)
    {
        header = new WorldMapPinHeaderUI();
        return Ui.Plate(HeaderWidth, HeaderHeight).Named(name).CentredOn(Anchor.Centre, 0, HeaderY).With(header).Holding(
            Ui.Title("Challenge", 36, HeaderWidth - 36).Outlined().As(out header.headerText));
    }

    /// <summary>A title with a bar of how much is done, for challenges that span runs.</summary>
    private static SceneObject ProgressHeader(out WorldMapPinHeaderUI header)
    {
        header = new WorldMapPinHeaderUI();
        return Ui.Plate(HeaderWidth, HeaderHeight + 28).Named("Multi-Run Header")
            .CentredOn(Anchor.Centre, 0, HeaderY + 14).With(header).Holding(
                Ui.Title("Challenge", 34, HeaderWidth - 36).Outlined().Pin(Anchor.Top, 0, -8).As(out header.headerText),
                Ui.Bar(HeaderWidth - 60, 18, Palette.Gold, out header.progressBarImage).Pin(Anchor.Bottom, 0, 16));
    }

    /// <summary>The card that opens above the pin, with the pin's play or claim button.</summary>
    private static SceneObject Popup(WorldMapPinUI pin)
    {
        var popup = new WorldMapPinPopup();
        pin.popup = popup;
        SceneObject progress = Ui.Bar(PopupWidth - 200, 22, Palette.Gold, out Image bar).Named("Progress")
            .Pin(Anchor.Bottom, -60, 150);
        pin.multiRunPopupProgressBarImage = bar;
        pin.multiRunPopupGO = progress;
        return Ui.Group("Popup", PopupWidth, PopupHeight).Pin(Anchor.Bottom, 0, HeadHeight + 18).With(popup).Holding(
            Ui.Picture(Pictures.Tail, 60, 30).Named("Tail").Tinted(Color.Hex(0x223763)).Pin(Anchor.Bottom, 0, -26)
                .As(out popup.tail),
            Ui.Panel(PopupWidth, PopupHeight).Fill(),
            Ui.Title("Challenge", 50, PopupWidth - 80).Pin(Anchor.Top, 0, -28).As(out pin.popupHeaderText),
            Ui.Paragraph("", PopupWidth - 210, 150, 32).Aligned(Anchor.TopLeft).Pin(Anchor.TopLeft, 40, -100)
                .As(out pin.descriptionText),
            RewardWidget.Create(100, out pin.popupRewardGroup).Named("Popup Reward").Pin(Anchor.TopRight, -44, -104),
            progress,
            Ui.MainButton("PLAY", pin.PlayPressed, Icons.Play, PopupWidth - 80, 96).Pin(Anchor.Bottom, 0, 32)
                .As(out popup.playButton),
            Ui.MainButton("CLAIM", pin.ClaimPressed, Icons.Gift, PopupWidth - 80, 96).Pin(Anchor.Bottom, 0, 32)
                .As(out popup.claimButton));
    }

    /// <summary>A clock under the pin's tip.</summary>
    private static SceneObject Countdown<T>(string name, Sprite icon, out T group, out Label text)
        where T : Component, new()
    {
        group = new T();
        return new SceneObject(name).With(new UIRect(), group).Holding(
            Ui.Counter(icon, "0m 0s", 210).Named("Clock").Pin(Anchor.Top, 0, -12).Set<Label>(label => label.FontSize = 34)
                .As(out text));
    }

    /// <summary>A later step of a path: a small disc of its kind of challenge, and what it pays.</summary>
    private static SceneObject SmallPin(WorldMapUI map, WorldMapPinUI pin)
    {
        var small = new SmallPinGroup
        {
            pinSprites = [map.challengeSprite, map.playerVSSprite, map.flagsSprite, map.scoreSprite, map.survivorSprite],
        };
        pin.smallPinGroup = small;
        return new SceneObject("Small Pin").With(new UIRect(), small).Holding(
            Ui.Picture(Pictures.Disc, 66).Named("Disc").CentredOn(Anchor.Centre, 0, 34).Holding(
                Ui.Picture(Pictures.Disc, 56).Tinted(Palette.Slate),
                Ui.Picture(Icons.Target, 34).As(out small.image)),
            RewardWidget.Create(44, out small.rewardGroup, SmallAmount).Named("Small Reward").CentredOn(Anchor.Centre, 52, 30));
    }
}
