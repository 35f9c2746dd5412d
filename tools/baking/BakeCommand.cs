/*
 * Builds the bake command from one table that pairs a baker's name with the method to run. Create
 * offers the names in that table as the accepted arguments, and Run walks the table with those the
 * parser let through. A new row is therefore enough to add a baker to the command.
 */
using System.CommandLine;
using Talvora.Engine.Storage;
using Talvora.Tools.Baking.Kit;
using Talvora.Tools.Baking.Levels;
using Talvora.Tools.Baking.Outfits;
using Talvora.Tools.Baking.Rivals;
using Talvora.Tools.Baking.Sound;

namespace Talvora.Tools.Baking;

/// <summary>Remakes the generated files of the assets folder.</summary>
internal static class BakeCommand
{
    /// <summary>Each is given the assets folder. They run in this order.</summary>
    private static readonly (string Name, Action<string> Bake)[] bakers =
    [
        ("kit", KitBaker.Bake),
        ("outfits", _ => OutfitBaker.Bake()),
        ("icons", _ => IconBaker.Bake()),
        ("music", _ => SoundBaker.BakeMusic()),
        ("effects", _ => SoundBaker.BakeEffects()),
        ("voices", _ => SoundBaker.BakeVoices()),
        ("levels", _ => LevelBaker.Bake()),
        ("rivals", _ => RivalBaker.Bake()),
    ];

    public static Command Create()
    {
        var names = new Argument<string[]>("bakers") { Description = "What to remake; everything when none is named." };
        names.AcceptOnlyFromAmong([.. bakers.Select(baker => baker.Name)]);
        var command = new Command("bake", "Remakes the generated files in assets/.") { names };
        command.SetAction(arguments => Run(arguments.GetValue(names) ?? []));
        return command;
    }

    private static void Run(string[] names)
    {
        // The filter goes over the table, not the arguments, so "levels kit" still bakes kit
        // first, and a name given twice runs once.
        foreach (var (name, bake) in bakers.Where(baker => names.Length == 0 || names.Contains(baker.Name)))
        {
            Console.WriteLine($"Baking {name}...");
            bake(Folders.Assets);
        }
    }
}
