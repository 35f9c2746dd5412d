/*
 * Adds the sounds of buttons, dialogs, pins, photos and the logo to the Cookbook. Most are a Pop
 * or a short run of mallet notes, with a faint Knock for the touch or a Whoosh for movement.
 * Direction carries the meaning, so a pair such as Click and Back uses the same two notes in
 * opposite order. Where a Whoosh is joined by notes or a thump, its peak is timed to meet them, so
 * those numbers need to change together.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Music.Instruments;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>Short, soft and in key: what opens or confirms rises, what closes or goes back falls.</summary>
internal static class InterfaceSounds
{
    public static void AddTo(Cookbook book)
    {
        // Passes the method and not a finished wave, so that each channel can be made separately,
        // with its own random sparkle.
        book.Once(Sounds.Logo, -15, () => Stereo.Twice(Logo));

        book.Once(Sounds.Click, -26, () => Pop("D5", "A5", 0.018) + Knock(1500, 0.004).Db(-12));
        book.Once(Sounds.AltClick, -26, () => Pop("A5", "D6", 0.015) + Knock(1800, 0.004).Db(-12));
        book.Once(Sounds.Back, -26, () => Pop("A5", "D5", 0.022) + Knock(1100, 0.004).Db(-12));
        book.Once(Sounds.MainButton, -19, () =>
            (Pop("D4", "D5", 0.025).Db(-3) + Run(Mallet, 0.055, 0.09, "A5 D6")).InRoom(0.5, 0.15));
        // With a single note the gap of 0 has no effect.
        book.Once(Sounds.AltButton, -23, () => Pop("A4", "E5", 0.02).Db(-3) + Run(Mallet, 0, 0.03, "B5"));
        book.Once(Sounds.BackButton, -21, () => Run(Mallet, 0.06, 0.03, "A5 D5"));
        // The knock is the switch moving, and the pop answers 0.04 s later; ToggleOff keeps that
        // timing and turns the slide downwards.
        book.Once(Sounds.ToggleOn, -22, () => Knock(1300, 0.005).Db(-8) + Pop("A5", "D6", 0.03).After(0.04));
        book.Once(Sounds.ToggleOff, -23, () => Knock(1300, 0.005).Db(-8) + Pop("F#5", "D5", 0.03).After(0.04));
        book.Once(Sounds.SelectItem, -24, () => Pop("B4", "F#5", 0.022) + Whoosh(0.14, 0.03, 1500, 3000, 2000).Db(-10));

        // The second note starts at 0.08 + 0.06 = 0.14 s, just as the whoosh peaks.
        book.Once(Sounds.DialogShow, -22, () =>
            Whoosh(0.26, 0.14, 500, 2000, 2400).Db(-4) + Run(Mallet, 0.06, 0.08, "D5 A5").After(0.08));
        // Here the notes start at once, so the second falls on the earlier peak at 0.06 s.
        book.Once(Sounds.DialogCancel, -23, () =>
            Whoosh(0.26, 0.06, 1800, 1600, 450).Db(-4) + Run(Mallet, 0.06, 0.04, "E5 A4"));
        book.Once(Sounds.Swipe, -22, () => Whoosh(0.36, 0.2, 350, 2200, 1400));
        book.Once(Sounds.SwipeAlt, -23, () => Whoosh(0.38, 0.1, 1500, 2000, 380));
        book.Once(Sounds.PopupShow, -22, () => Pop("D4", "A5", 0.04));
        book.Once(Sounds.PopupHide, -24, () => Pop("F#5", "F#4", 0.035));

        // The pin lands at 0.17 s, right after the whoosh peaks at 0.16 s.
        book.Once(Sounds.PinShow, -21, () =>
            Whoosh(0.22, 0.16, 2400, 900, 600).Db(-8) + (Pop("A4", "D5", 0.05) + Thump(140, 0.025).Db(-5)).After(0.17));
        book.Once(Sounds.PinHide, -23, () => Pop("D5", "D4", 0.05) + Spray(0.22).Db(-11));
        book.Once(Sounds.PinCompleted, -18, () =>
            (Pop("D4", "D5", 0.03).Db(-4) + Run(Bell, 0.075, 0.2, "F#5 A5 D6")).InRoom(0.9, 0.25));

        // Two clicks 0.075 s apart, the second lower, for the shutter opening and closing.
        book.Once(Sounds.Shutter, -24, () =>
            Knock(1400, 0.005) + Spray(0.07).Db(-5) + (Knock(900, 0.008) + Spray(0.06).Db(-6)).After(0.075));
        book.Once(Sounds.PhotoCard, -25, () => Whoosh(0.33, 0.12, 1500, 4200, 2500));
    }

    /// <summary>The first notes of the title tune run up into a chord as the logo lands.</summary>
    private static Wave Logo()
    {
        // The whoosh peaks here and the chord enters here. The lead-in notes start at 0.15, 0.25
        // and 0.35 s, so the chord takes the next beat; moving this means moving them too.
        const double Lands = 0.45;
        var chord = Run(Bell, 0.012, 1, "D5 A5 F#6") + Run(Keys, 0, 1.3, "D3 A3 F#4 E5").Faded(0.002, 0.8).Db(-3) +
            Thump(62, 0.12).Db(-6) + Sparkle(9, 0.9).Db(-15);
        var leadIn = Whoosh(0.7, Lands, 300, 3500, 2000).Db(-8) + Run(Bell, 0.1, 0.1, "A4 D5 E5").Db(-5).After(0.15);
        return (leadIn + chord.After(Lands)).InRoom(1.8, 0.3);
    }
}
