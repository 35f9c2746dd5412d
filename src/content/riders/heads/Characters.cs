/*
 * Composes six heads from the same kit of parts. Each method describes a Face, builds it, and then
 * adds hair, headgear and goggles to the sculpt it gets back, which Face.Build leaves in the
 * head's space. Goggles come last, with a lift that suits what lies beneath: Headwear.Thickness
 * over a hat or helmet, a few millimetres over hair or skin. Every call makes a new sculpt, so
 * changing one character leaves the others alone.
 */
using Talvora.Content.Riders.Sculpting;
using static Talvora.Engine.Geometry.Color;

namespace Talvora.Content.Riders.Heads;

/// <summary>The heads of the six characters, each with its own outline from behind.</summary>
internal static class Characters
{
    /// <summary>
    /// Shared by both helmet wearers, so that their goggles rest at the same height; those in
    /// bobble hats use 43.
    /// </summary>
    private const float Forehead = 37f;
    private static readonly Color Ink = Hex(0x1E2540);

    /// <summary>A red-bearded woodsman in a bobble hat.</summary>
    public static Sculpt Male1()
    {
        var face = new Face(Skin: Hex(0xF6C4A0), Hair: Hex(0xC8581F), Iris: Hex(0x3F9A62), Scarf: Hex(0x35503F))
        {
            Jaw = 1.06f,
            NoseSize = 1.2f,
            Grin = 0.55f,
        };
        var head = face.Build();
        // Takes the face's own skull, so the beard widens with the jaw of 1.06.
        Hair.Beard(head, face.Skull, face.Hair);
        Hair.Nape(head, face.Hair, downTo: -50, flare: 0.004f);
        Headwear.Beanie(head, wool: Hex(0xF2B01E), cuff: Hex(0xF7C33C), bobble: Hex(0xFFF3D6));
        new Goggles(Ink, Strap: Hex(0x2F5D46), Hex(0x1FB58A), Hex(0xD9F76A)).Wear(head, 43, -6, Headwear.Thickness);
        return head;
    }

    /// <summary>The cocky young pro in a white helmet.</summary>
    public static Sculpt Male2()
    {
        // A smirk of 1 lifts the right corner of the mouth 0.008 above the left and the right brow
        // 0.006 above the left.
        var face = new Face(Skin: Hex(0xF5BB90), Hair: Hex(0x6E4024), Iris: Hex(0x2F86D6), Scarf: Hex(0x14213D))
        {
            Jaw = 0.96f,
            Grin = 0.6f,
            Smirk = 1f,
            Slant = 0.6f,
        };
        var head = face.Build();
        Hair.Nape(head, face.Hair, downTo: -54, flare: 0.014f);
        Hair.Fringe(head, face.Hair, (-52, -66, -14), (-26, -42, 5), (0, -14, 4), (26, 12, 7), (54, 66, -14));
        Headwear.Helmet(head, shell: Hex(0xF7F9FD), stripe: Hex(0xFF7A1A));
        new Goggles(Hex(0xFF7A1A), Strap: Ink, Hex(0x1F4FD8), Hex(0x6FF0FF))
            .Wear(head, Forehead, -4, Headwear.Thickness);
        return head;
    }

    /// <summary>A laughing free rider with dreadlocks, who never takes his goggles off.</summary>
    public static Sculpt Male3()
    {
        var face = new Face(Skin: Hex(0xA56A44), Hair: Hex(0x3F2A22), Iris: Ink, Scarf: Hex(0xF2B01E))
        {
            Jaw = 1.04f,
            NoseSize = 1.2f,
            Grin = 1f,
        };
        // The goggles cover the eyes, so they are left out. The brows go with them, since the same
        // method draws both, and the iris colour has no effect.
        var head = face.Build(withEyes: false);
        Dome.Cap(head, Dome.Edge(20, 4, 0), 0, face.Hair);
        Hair.Nape(head, face.Hair, downTo: -56, flare: 0.004f);
        Hair.Dreadlocks(head, face.Hair, tips: Hex(0x7A4A26));
        // Reaches from 8 to 30 degrees in front and so covers the hair's edge at 20. Its rims sink
        // 0.004 into the shell, which leaves no gap beneath.
        Dome.Band(head, Dome.Edge(8, 6, 2), 22, -0.004f, 0.011f, Hex(0xE5383B));
        // A tuft on the chin, placed through the skull so that it follows the jaw, and sunk 0.006
        // to look grown on.
        head.Blob(face.Skull.Face(0, -0.118f, -0.006f), new(0.024f, 0.019f, 0.016f), face.Hair);
        // Worn over the eyes and close to the skin, unlike the others, who have theirs pushed up.
        new Goggles(White, Strap: Hex(0x159A5B), Hex(0xFF4F2E), Hex(0xFFE14A)).Wear(head, -7, -7, 0.002f);
        return head;
    }

    /// <summary>Freckles, two blonde plaits and a bobble hat.</summary>
    public static Sculpt Female1()
    {
        var face = new Face(Skin: Hex(0xFAD0B2), Hair: Hex(0xFFD15C), Iris: Hex(0x2AA5C9), Scarf: Hex(0xFFF3E4))
        {
            Female = true,
            Jaw = 0.92f,
            NoseSize = 0.75f,
            Grin = 0.5f,
            Freckled = true,
        };
        var head = face.Build();
        Hair.Nape(head, face.Hair, downTo: -60, flare: 0.002f, from: 78);
        Hair.Fringe(
            head, face.Hair, (-8, -40, 5), (-34, -66, -16), (-58, -76, -42), (12, 44, 5), (38, 68, -16), (60, 76, -42));
        // The second argument is the side, -1 for the left and 1 for the right.
        Hair.Braid(head, -1, face.Hair, Hex(0xFF4F8B));
        Hair.Braid(head, 1, face.Hair, Hex(0xFF4F8B));
        Headwear.Beanie(head, wool: Hex(0x14B8B0), cuff: Hex(0xFFF6EA), bobble: Hex(0xFF6FA0));
        new Goggles(White, Strap: Hex(0xFF4F8B), Hex(0x8A3FFC), Hex(0xFF9EC4)).Wear(head, 43, -6, Headwear.Thickness);
        return head;
    }

    /// <summary>A sharp black bob under a helmet with cat's ears.</summary>
    public static Sculpt Female2()
    {
        // The negative smirk lifts the left corner of the mouth instead of the right.
        var face = new Face(Skin: Hex(0xF5CFA8), Hair: Hex(0x37305E), Iris: Hex(0x8A5230), Scarf: Hex(0x2B2545))
        {
            Female = true,
            Jaw = 0.9f,
            NoseSize = 0.68f,
            Smirk = -0.8f,
            Slant = 1.3f,
        };
        var head = face.Build();
        Hair.Nape(head, face.Hair, downTo: -64, flare: 0.02f, from: 62);
        Hair.Fringe(head, face.Hair, (-60, -62, -48), (-38, -40, 3), (-18, -19, 4), (2, 2, 2), (60, 62, -48));
        // Two coloured locks at 22 and 41 fill the gap that the dark fringe leaves between 2 and
        // 60.
        Hair.Fringe(head, Hex(0x27D8E8), (22, 23, 3), (41, 44, -2));
        Headwear.Helmet(head, shell: Hex(0xFF5FA8), stripe: White);
        // Repeats the helmet's shell colour, so the two must change together.
        Headwear.CatEars(head, Hex(0xFF5FA8), Hex(0xFFE3F0));
        new Goggles(White, Strap: Ink, Hex(0x12B5D8), Hex(0xB6FFE0)).Wear(head, Forehead, -4, Headwear.Thickness);
        return head;
    }

    /// <summary>A racer with a high auburn ponytail and earmuffs.</summary>
    public static Sculpt Female3()
    {
        var face = new Face(Skin: Hex(0xD2956A), Hair: Hex(0xA5342A), Iris: Hex(0x7C9A2E), Scarf: Hex(0x6A35D6))
        {
            Female = true,
            Jaw = 0.93f,
            NoseSize = 0.85f,
            Grin = 0.75f,
            Slant = 0.8f,
        };
        var head = face.Build();
        // The hairline runs from 24 degrees in front over -14 at the sides to -50 at the nape. The
        // ribs, which make wool elsewhere, here give combed strands: grooves up to 0.0028 deep
        // that fade toward the crown.
        Dome.Cap(head, Dome.Edge(24, -14, -50), 0.003f, face.Hair, ribs: 0.7f);
        Hair.Fringe(head, face.Hair, (30, -8, 9), (6, -42, 4), (-26, -66, -14), (-56, -70, -46), (44, 68, -24));
        Hair.Ponytail(head, face.Hair, Hex(0xFFD23E));
        // Earmuffs, one on each side. Each spans 0.092 to 0.152 sideways and so swallows the ear,
        // which ends at 0.123.
        head.Blob(new(-0.122f, -0.012f, -0.006f), new(0.03f, 0.045f, 0.045f), Hex(0xFFF6EA), 10, fluff: 0.12f);
        head.Blob(new(0.122f, -0.012f, -0.006f), new(0.03f, 0.045f, 0.045f), Hex(0xFFF6EA), 10, fluff: 0.12f);
        new Goggles(Hex(0xFFD23E), Strap: Hex(0x6A35D6), Hex(0xE5306B), Hex(0xFFB23E)).Wear(head, 40, -14, 0.006f);
        return head;
    }
}
