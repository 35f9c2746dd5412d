using Talvora.Content.Kit;
using Talvora.Content.Riders.Boards;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Store;

namespace Talvora.Content.Menus;

/// <summary>
/// The store over the rider: the item's card down the left, with its category, name, stats and price, and the strip
/// of the category's items along the bottom. The rider stands free in the middle, to be turned with a drag.
/// </summary>
public static class StorePanel
{
    /// <summary>Canvas units from one icon of the strip to the next.</summary>
    private const float Cell = 180;

    private const float CardWidth = 480;
    private const float CardHeight = 660;
    private const float Inset = 24;
    private const float BarWidth = 250;

    /// <summary>Canvas units that the item's name keeps inside the card's inset on either side.</summary>
    private const float NameClearance = 28;

    /// <summary>Canvas units from the top that the currency bar takes, with a gap below it.</summary>
    private const float TopBarClearance = 160;

    /// <summary>Canvas units between the rider and the card or the strip.</summary>
    private const float StageGap = 24;

    /// <summary>Canvas units by which the strip's tray reaches past its icons, short of the stage.</summary>
    private const float TrayPadding = 18;

    /// <summary>Canvas units of the tray hidden below the screen, so that only its top corners are round.</summary>
    private const float TraySink = 40;

    /// <summary>The riders' names, shown in place of their keys.</summary>
    public static readonly Dictionary<string, string> RiderNames = new()
    {
        ["Male1"] = "Jonas",
        ["Male2"] = "Kai",
        ["Male3"] = "Dario",
        ["Female1"] = "Mira",
        ["Female2"] = "Lena",
        ["Female3"] = "Saga",
    };

    /// <summary>Who each rider is; every one of them also brings an outfit and a voice of their own.</summary>
    public static readonly Dictionary<string, string> RiderNotes = new()
    {
        ["Male1"] = "Grew up among the pines and still takes the forest line. Brings his own outfit and voice.",
        ["Male2"] = "Lives for kickers: the bigger the lip, the wider the grin. Brings his own outfit and voice.",
        ["Male3"] = "First lift up, last run down, loud all the way. Brings his own outfit and voice.",
        ["Female1"] = "Reads the mountain like a map and never leaves a coin behind. Brings her own outfit and voice.",
        ["Female2"] = "Rides in neon after the lifts close, spinning under the lights. Brings her own outfit and voice.",
        ["Female3"] = "Calm at the top of the steepest drop, and first to drop in. Brings her own outfit and voice.",
    };

    private static readonly Sprite[] CategoryIcons = [Icons.Rider, Icons.Board, Icons.Jacket, Icons.Pants, Icons.Gloves];

    /// <summary>The store, which frames the views on the part of the screen that its panels leave free.</summary>
    public static SceneObject Create(StoreViewFraming framing)
    {
        var store = new StoreScreen
        {
            itemNames = new(RiderNames.Concat(BoardNames.Models)),
            itemNotes = RiderNotes,
            categoryMarkColor = Palette.White,
            otherCategoryMarkColor = Palette.Mist.WithAlpha(0.3f),
            framing = framing,
        };
        return Ui.Group("Store").With(store).Holding(
            Ui.Group("Stage").Fill(Ui.Margin + CardWidth + StageGap, TopBarClearance, Ui.Margin, Ui.Margin + Cell + StageGap)
                .As(out framing.stage),
            Ui.IconButton(Icons.Back, store.BackPressed, 104).Named("Back").Pin(Anchor.TopLeft, Ui.Margin, -Ui.Margin),
            Ui.Ribbon("STORE", 300).Pin(Anchor.TopLeft, Ui.Margin + 136, -Ui.Margin + 4),
            ItemCard(store).Pin(Anchor.Left, Ui.Margin, 42),
            StripTray(),
            IconStrip(store).Pin(Anchor.Bottom, 0, Ui.Margin));
    }

    private static SceneObject ItemCard(StoreScreen store)
    {
        SceneObject marks = Ui.Row(26, [.. CategoryIcons.Select(icon => Ui.Picture(icon, 40))]).Named("Categories");
        store.categoryMarks = marks.GetAllInChildren<Image>();
        return Ui.Panel(CardWidth, CardHeight).Named("Item Card").Holding(
            Ui.IconButton(Icons.Left, store.PreviousCatPressed, 80).Named("Previous Category")
                .Pin(Anchor.TopLeft, Inset, -Inset),
            Ui.IconButton(Icons.Right, store.NextCatPressed, 80).Named("Next Category")
                .Pin(Anchor.TopRight, -Inset, -Inset),
            Ui.Title("CHARACTERS", 44, CardWidth - 2 * (Inset + 80 + 12)).Named("Category").Pin(Anchor.Top, 0, -34)
                .As(out store.categoryText),
            marks.Pin(Anchor.Top, 0, -124),
            Ui.Shape(Palette.Ice.WithAlpha(0.18f), 2).Named("Rule").Across(Anchor.Top, 3, -184, 36),
            // A long name shrinks to keep clear of the card's edges, as the category above it does of the arrows.
            Ui.Title("", 50, CardWidth - 2 * (Inset + NameClearance)).Named("Item Name").Pin(Anchor.Top, 0, -204)
                .As(out store.itemText),
            CharacterNote(store).Pin(Anchor.Top, 0, -276).With(store.storeStats = new StoreStats()),
            Note("Tap an item to try it on. What you own is worn at once, on every run.").Pin(Anchor.Top, 0, -276)
                .As(out store.outfitNote),
            BoardBars(store.snowboardStats = new StoreStats()).Pin(Anchor.Top, 0, -276),
            Tricks(store, store.snowboardStats).Pin(Anchor.Top, 0, -398),
            Lock(store).Pin(Anchor.Bottom, 0, Inset + 112),
            Ui.Badge("EQUIPPED", Palette.Green).Named("Equipped").Pin(Anchor.Bottom, 0, Inset + 30)
                .As(out store.equippedBadge),
            BuyButton(store).Pin(Anchor.Bottom, 0, Inset));
    }

    private static SceneObject CharacterNote(StoreScreen store) =>
        Ui.Group("Rider Note", CardWidth - 2 * Inset, 110).Holding(Note("").As(out store.itemNoteText));

    private static SceneObject Note(string text) =>
        Ui.Paragraph(text, CardWidth - 2 * Inset, 110, 28).Named("Note").Tinted(Palette.Mist).Aligned(Anchor.Centre);

    private static SceneObject BoardBars(StoreStats stats)
    {
        var bars = new List<UIProgressBar>();
        SceneObject Row(string name, float y) => Ui.Group(name, CardWidth - 2 * Inset, 34).Pin(Anchor.Top, 0, y)
            .Holding(
                Ui.Caption(name.ToUpperInvariant(), 170).Pin(Anchor.Left).Aligned(Anchor.Left),
                Ui.Bar(BarWidth, 22, Palette.Ice, out Image fill).Pin(Anchor.Right).With(NewBar(fill, bars)));

        SceneObject group = Ui.Group("Board Stats", CardWidth - 2 * Inset, 120).Holding(
            Row("Speed", 0), Row("Trick Pace", -42), Row("Control", -84));
        stats.progressBars = [.. bars];
        return group.With(stats);
    }

    private static UIProgressBar NewBar(Image fill, List<UIProgressBar> bars)
    {
        var bar = new UIProgressBar { progressBar = fill, progressBarRange = new(0, 1), moveSpeed = 1.6f };
        bars.Add(bar);
        return bar;
    }

    private static SceneObject Tricks(StoreScreen store, StoreStats stats) =>
        Ui.Group("Tricks", CardWidth - 2 * Inset, 70).Holding(
            Ui.Paragraph("", CardWidth - 2 * Inset, 70, 24).Tinted(Palette.White).Aligned(Anchor.Centre)
                .As(out stats.tricksListText))
            .As(out store.tricksTransform);

    private static SceneObject Lock(StoreScreen store)
    {
        var locked = new LockedGroup();
        store.lockedGroup = locked;
        return Ui.Row(16,
                Ui.Picture(Pictures.Level(1), 64).Named("Level").As(out locked.levelImage),
                Ui.Title(LockedGroup.RequiresLevel + 1, 36, 320).Hugging().Outlined().As(out locked.text))
            .Named("Locked").With(locked);
    }

    private static SceneObject BuyButton(StoreScreen store)
    {
        SceneObject button = Ui.MainButton("BUY", store.BuyPressed, Icons.Store, CardWidth - 2 * Inset, 104)
            .Named("Buy").With(new StoreBuyButton()).As(out store.buyButton);
        return button.Aligned(Anchor.Left).Holding(Price(store).Pin(Anchor.Right, -28, 4));
    }

    /// <summary>The price on the buy button: the coin or diamond, and the amount.</summary>
    private static SceneObject Price(StoreScreen store)
    {
        var price = new RewardGroup();
        store.costGroup = price;
        return Ui.Row(8,
                Ui.Picture(Pictures.Coin, 60).Named("Icon").As(out price.rewardIcon),
                Ui.Title(RewardGroup.Unknown, 46, 200).Hugging().Named("Amount").As(out price.rewardText))
            .Named("Price").With(price).As(out price.rewardRectTrans);
    }

    /// <summary>
    /// The panel that the strip rests on, down to the screen's edge: a close-up of the jacket or the gloves leaves the
    /// rider's legs and board below the stage, and they go behind it whole rather than show between the icons.
    /// </summary>
    private static SceneObject StripTray() =>
        Ui.Panel(Cell * Scroller.VisibleCount + 2 * TrayPadding, Ui.Margin + Cell + TrayPadding + TraySink)
            .Named("Strip Tray").Pin(Anchor.Bottom, 0, -TraySink);

    private static SceneObject IconStrip(StoreScreen store)
    {
        SceneObject template = Ui.Group("Item", Cell, Cell).Clickable(store.ViewItemPressed).Holding(
            Ui.Shape(Palette.Slate, 28).Named("Frame").Fill(8),
            Ui.Picture(null, 140).Named("Icon"),
            Ui.Medal(Icons.Check, Palette.Green, 46).Named("Owned").Pin(Anchor.TopRight, -14, -14),
            Ui.Medal(Icons.Lock, Palette.Night, 56).Named("Lock").Pin(Anchor.BottomRight, -14, 14));
        SceneObject strip = Ui.Strip(Cell * Scroller.VisibleCount, Cell, 0, template).Named("Item Strip");
        strip.As(out ScrollView view);
        strip.With(store.scroller = new Scroller
        {
            templateRect = template.Require<UIRect>(),
            contentRect = view.Content,
            selectedColor = Palette.Ice,
            // Solid, so that the rider's legs and board below the stage never show through the icons.
            unselectedColor = Color.Hex(0x11224E),
        });
        return strip;
    }
}
