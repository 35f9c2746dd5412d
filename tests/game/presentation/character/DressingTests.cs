/*
 * Covers dressing a rider and a board from selection texts: reading the text, choosing parts, and
 * falling back when a key is unknown. The constructor registers the content and places the store
 * services before any body is made, since Dressing looks items up in that catalogue. Dress turns
 * two strings into ConfiguredItem values and applies them to the shared body and board, and Shown
 * lists the parts then visible. Several tests dress twice, so that leftovers from the first outfit
 * would be noticed.
 */
using Talvora.Content;
using Talvora.Content.Progression;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Boards;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Tests.Presentation.Character;

public sealed class DressingTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly MultipartCharacter body;
    private readonly ConfiguredSnowboard board;

    public DressingTests()
    {
        GameContent.Register();
        Scenes.Place(StoreServices.All().With(new SnowboarderManager(), BoardBook.Manager()));
        body = Copy();
        board = BoardModel.AddTo(new SceneObject("Board"));
        Scenes.Place(board.SceneObject);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Empty entries count: "Male1:j,p,g," has four secondaries because of the last comma, and
    /// "Male1:" has one. A text with two colons is not split but taken whole as the primary.
    /// Writing back must give the very same text in all these cases.
    /// </summary>
    [Theory]
    [InlineData("Male1", "Male1", 0), InlineData("a:b:c", "a:b:c", 0), InlineData("", null, 0)]
    [InlineData("Male1:j,p,g,", "Male1", 4), InlineData("Male1:", "Male1", 1)]
    public void A_selection_text_is_read_and_written_back(string text, string? primary, int secondaries)
    {
        var item = new ConfiguredItem(text);
        Assert.Equal((primary, secondaries, text), (item.PrimaryItem, item.SecondaryItems.Count, item.ToString()));
    }

    /// <summary>
    /// The rows show keys matched without regard to case, and defaults taken part by part:
    /// "Yeti:,CamoPants" falls back to Male1 and his jacket and gloves but keeps the chosen pants.
    /// Keys that match no item, such as "Hat" or a path, are passed over.
    /// </summary>
    [Theory]
    [InlineData(
        "Female1:CamoJacket,FlamePants,GoldGloves,Hat", "Female1", "Shell Female", "CamoJacket FlamePants GoldGloves")]
    [InlineData("male3:glacierjacket", "Male3", "Puffer Male", "GlacierJacket BlackAndRedPants LimeGloves")]
    [InlineData(
        "Female2:../../settings,,/etc/passwd", "Female2", "Shell Female", "NeonJacket MidnightPants BlackAndPurpleGloves")]
    [InlineData("Yeti:,CamoPants", "Male1", "Parka Male", "LumberJacket CamoPants TimberGloves")]
    [InlineData(null, "Male1", "Parka Male", "LumberJacket MossPants TimberGloves")]
    public void A_body_shows_one_of_each_part_and_falls_back_for_unknown_keys(
        string? selection, string character, string jacketCut, string clothes)
    {
        // The body first wears something else, so a part that is not switched off, or a default
        // that is not put back, shows up in the checks below.
        Dress("Female3:GoldJacket");
        Dress(selection);

        var shown = Shown(body);
        Assert.Equal(character, body.CurrentCharacter);
        // Five parts are visible, in fixed order: head, jacket, pants, gloves and one more. The
        // slices below rely on that order, with 1..4 covering jacket, pants and gloves.
        Assert.Equal(5, shown.Count);
        Assert.Equal([$"Head {character} Unisex", $"Jacket {jacketCut}"], shown[..2].Select(part => part.Name));
        Assert.Equal(clothes.Split(' '), shown[1..4].Select(part => part.material.Texture!.Name));
    }

    [Fact]
    public void A_glow_stays_on_its_own_rider_and_goes_with_a_change_of_clothes()
    {
        var other = Copy();
        Dress("Male2");
        // The second rider wears the same clothes, so both would share a material if the glow were
        // not written to a copy. It is dressed without a board, which Dressing accepts as null.
        Dressing.DressCharacter(other, null, new("Male2"), new(""));
        Shown(body)[1].OwnMaterial.Emission = Color.White;
        Assert.Equal(Color.Black, Shown(other)[1].material.Emission);

        // Choosing the same outfit again must still replace the glowing material; skipping the
        // work because the selection is unchanged would leave the glow on.
        Dress("Male2");
        Assert.Equal(Color.Black, Shown(body)[1].material.Emission);
    }

    [Fact]
    public void Without_a_catalogue_the_body_keeps_a_whole_look()
    {
        // Emptying the catalogue leaves no item to look up, even for the defaults, yet five parts
        // must still be showing.
        StoreInfoManager.i.StoreItemsList.Clear();
        Dress("Female1");
        Assert.Equal(5, Shown(body).Count);
    }

    [Theory]
    [InlineData("AuroraSnowboard", "AuroraSnowboard", true), InlineData("WaveSnowboard", "WaveSnowboard", false)]
    [InlineData("../Jackets/CamoJacket", null, false)]
    public void A_board_takes_its_graphic_and_only_a_glowing_one_its_overlay(string key, string? graphic, bool glows)
    {
        // Another board is put on first. An unknown key must then clear its graphic to null, not
        // leave it in place, and the overlay must match the new board.
        Dress("Male2", "CrownSnowboard");
        Dress("Male2", key);
        Assert.Equal(graphic, board.SceneObject.GetInChildren<Renderer>()!.material.Texture?.Name);
        Assert.Equal(glows, board.overlayRenderer!.SceneObject.ActiveSelf);
    }

    private static MultipartCharacter Copy() => Mannequin.Create().SceneObject.Copy().Get<MultipartCharacter>()!;

    /// <summary>
    /// The body holds more renderers than it shows, so the list is narrowed to those active
    /// together with all their parents.
    /// </summary>
    private static List<Renderer> Shown(MultipartCharacter rider) =>
        rider.GetBodyRenderers().FindAll(renderer => renderer.SceneObject.ActiveInTree);

    private void Dress(string? character, string snowboard = "") =>
        Dressing.DressCharacter(body, board, new(character), new(snowboard));
}
