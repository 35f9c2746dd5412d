/*
 * Plays a recorded ghost in its workshop, with a rival set, with none and from a broken file. Each
 * test opens the workshop and lets time run until SavedLevelManager plays or has had time to fail,
 * then looks at the workshop's Opponent. What a test sets up, such as the rival or the replay
 * path, has to be in place before the first step after opening, because the replay starts by
 * itself.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Game.Devtools;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Replay;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Run;
using Talvora.Recordings;

namespace Talvora.Tests.Game.Devtools;

/// <summary>A recorded ghost raced beside a rider who rides freely.</summary>
public sealed class GhostWorkshopTests : IDisposable
{
    private readonly TestHost host = new();

    public GhostWorkshopTests() => GameContent.Register();

    public void Dispose() => host.Dispose();

    [Fact]
    public void With_no_rival_to_race_the_ghost_still_plays_in_what_it_was_recorded_in_and_with_no_name()
    {
        host.Open(GameWorkshops.Ghost);
        host.Step();
        Assert.Null(PlayerChallengeInfoManager.i.nextPlayerChallenge);

        // The ghost is looked up after playback has begun, within 2 s of opening.
        host.WaitFor(() => SavedLevelManager.i.IsPlaying, 2f);
        var ghost = Scenes.Find<GhostReplayWorkshop>()!.Opponent!;
        Assert.Same(ghost, GameState.i.Opponent);
        SavedSnowboarderConfig recorded = SavedLevelManager.i.GetSnowboarderConfig()!;
        // The recording stores the character as text, and ConfiguredItem picks out the item to
        // compare with.
        Assert.Equal(new ConfiguredItem(recorded.character).PrimaryItem, ghost.MultipartCharacter.CurrentCharacter);

        Vector3 start = ghost.Transform.Position;
        host.RunFor(2f);
        Assert.True(ghost.SceneObject.ActiveInTree);
        // More than 20 units in 2 s is an average above 10 units a second, far beyond a ghost that
        // just settles on the snow.
        Assert.True(Vector3.Distance(start, ghost.Transform.Position) > 20f, "The ghost stands still.");
        // Having no text at all passes as well as having a hidden one.
        Assert.False(ghost.overheadText?.SceneObject.ActiveInTree ?? false);
        Assert.True(Scenes.Find<GhostReplayWorkshop>()!.snowboarder.IsAlive, string.Join("; ", host.Lines));
    }

    [Fact]
    public void A_rival_to_race_dresses_the_ghost_and_names_it_over_its_head()
    {
        // The part before the colon names the character, which is why "Female2" is expected below.
        PlayerChallengeInfo rival = new("Female2:NeonJacket,VioletPants,LimeGloves,", "CandySnowboard")
        {
            playerName = "Kaia Lindqvist-Berg",
            playerId = "rider-03",
            ghostKey = "ghost-03",
            careerLevel = 4,
            bucket = 0,
        };
        host.Open(GameWorkshops.Ghost);
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(rival);
        host.WaitFor(() => SavedLevelManager.i.IsPlaying, 2f);

        var ghost = Scenes.Find<GhostReplayWorkshop>()!.Opponent!;
        Assert.Equal("Female2", ghost.MultipartCharacter.CurrentCharacter);
        // The expected text goes through the same shortening as the shown one, so the test does
        // not depend on the length limit.
        Assert.Equal(PlayerChallengeInfoManager.TruncateName(rival.playerName), ghost.overheadText!.Text);
        Assert.True(ghost.overheadText.SceneObject.ActiveInTree);
    }

    [Fact]
    public void A_replay_that_is_not_valid_leaves_the_rider_alone()
    {
        using var folder = new TempFolder();
        string broken = folder["Broken.tvl"];
        File.WriteAllBytes(broken, [0, 1, 2, 3]);
        // Announced beforehand, because the fault is logged while the workshop runs.
        host.Expect("Level file can't be read");
        host.Open(GameWorkshops.Ghost);
        Scenes.Find<GhostReplayWorkshop>()!.replayPath = broken;
        host.RunFor(1f);

        Assert.Null(Scenes.Find<GhostReplayWorkshop>()!.Opponent);
        Assert.Null(GameState.i.Opponent);
        Assert.False(SavedLevelManager.i.IsPlaying);
    }
}
