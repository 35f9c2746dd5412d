/*
 * Lets the Monkey play real hosts on a temporary folder and judges it by the faults it lists. The
 * long run must end with none, while the trap runs open on a small scene with one planted fault,
 * which must come first in the list. Trap builds those scenes, and WayOn the sound one that must
 * raise nothing. Growth is tried apart from any host, on plain lists of heap sizes.
 */
using Talvora.Content.App;
using Talvora.Content.Kit;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Progression.Store;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Tools;

/// <summary>The hostile player at random keys, clicks, pauses, resizes and relaunches, and what it must catch.</summary>
public sealed class MonkeyTests
{
    [Fact]
    public void The_game_holds_under_ten_minutes_of_abuse_with_relaunches()
    {
        using var data = new TempFolder();
        var monkey = new Monkey(data.Path, seed: 7) { Launcher = (folder, seed) => new Host(folder, seed) };

        monkey.Play(seconds: 10 * 60);

        Assert.Empty(monkey.Faults);
        // An idle monkey would find no faults either, so this and the next check prove that it
        // relaunched the game and got into a run.
        Assert.True(monkey.Launches > 1, "The game was never launched again.");
        Assert.True(monkey.Runs > 0, "The monkey never got into a run.");
        // Growth reads its list as one heap for each launch, so a launch without a reading would
        // shift the rest.
        Assert.Equal(monkey.Launches, monkey.HeapMegabytes.Count);
    }

    /// <summary>Each trap is a screen with a fault that a player would meet; the monkey must name it.</summary>
    [Theory]
    [InlineData("Overspend", "a negative balance")]
    [InlineData("Broken", "an error logged: The button broke.")]
    [InlineData("Bare", "no way on: nothing changed for 60 s, with no live button")]
    [InlineData("Dead end", "no way on: nothing changed for 60 s, with live buttons NOTHING")]
    [InlineData("Way on", null)]
    public void A_fault_is_caught_and_named_with_its_seed_and_screen(string trap, string? fault)
    {
        using var data = new TempFolder();
        int clicks = 0;
        // The trap is registered under the same name that FirstScene asks for, once a host has
        // launched; the two must match for the monkey to land on it.
        var monkey = new Monkey(data.Path, seed: 3)
        {
            Launcher = (folder, seed) => new Host(folder, seed),
            Launched = () => Scenes.Register(trap, () => [.. Services.Roots(), Trap(trap, () => clicks++)]),
            FirstScene = trap,
        };

        monkey.Play(seconds: 3 * 60);

        if (fault is null)
        {
            Assert.Empty(monkey.Faults);
            return;
        }
        Assert.NotEmpty(monkey.Faults);
        Assert.Contains(fault, monkey.Faults[0]);
        // Only the start of the time is matched, since the exact moment depends on what the monkey
        // does.
        Assert.Contains($"seed 3, game time 0:0", monkey.Faults[0]);
        Assert.Contains($" {trap} [", monkey.Faults[0]);
    }

    /// <summary>Heaps after each launch, in megabytes: the first ones warm up, the rest must stay level.</summary>
    [Theory]
    [InlineData(new[] { 0.1, 45, 47, 52, 48, 55, 50, 58, 51 }, false)]
    [InlineData(new[] { 0.1, 45, 47, 52, 60, 70, 80, 90, 100 }, true)]
    [InlineData(new[] { 0.1, 45, 47, 48, 49, 50, 51, 52, 130 }, true)]
    [InlineData(new[] { 0.1, 45, 300, 300 }, false)]
    public void Memory_counts_as_growing_only_when_later_launches_hold_clearly_more(double[] heaps, bool grows) =>
        Assert.Equal(grows, Monkey.Growth(heaps) is not null);

    /// <summary>
    /// Each name must match a case of the test above; any other name falls through to the sound
    /// screen. "Overspend" spends one coin more than is held, so a balance of 0 ends at -1.
    /// </summary>
    private static SceneObject Trap(string name, Action counted) => Ui.Canvas(name, 0).Holding(name switch
    {
        "Overspend" => Ui.Button("BUY", () => CurrencyManager.i.SpendCoins(CurrencyManager.i.Coins + 1)),
        "Broken" => Ui.Button("GO", () => Log.Error("The button broke.")),
        "Bare" => Ui.Title("Loading", 60),
        "Dead end" => Ui.Button("NOTHING", null),
        _ => WayOn(counted),
    });

    /// <summary>A button whose caption counts its clicks, so that every click changes the screen.</summary>
    private static SceneObject WayOn(Action counted)
    {
        // Built without an action because the action needs the caption, which exists only once the
        // button does.
        SceneObject button = Ui.Button("0", null);
        Label caption = button.GetAllInChildren<Label>().First();
        button.Get<Button>()!.Clicked = () =>
        {
            counted();
            // The caption is the counter itself, going from "0" to "1" and on, so its text must
            // stay a whole number or the parse throws.
            caption.Text = (int.Parse(caption.PlainText) + 1).ToString();
        };
        return button;
    }
}
