using Talvora.Content.Audio;
using Talvora.Content.Riders.Animation;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Riders.Crashes;
using Talvora.Content.Scenery;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Content.Riders;

/// <summary>The managers that snowboarders need in their scene.</summary>
public static class RiderManagers
{
    /// <summary>For a scene that only shows snowboarders: their templates, outfits and boards.</summary>
    public static SceneObject ForShowing() => new SceneObject("Snowboarders").With(Snowboarders(), BoardBook.Manager());

    /// <summary>For a scene in which they ride, score and crash.</summary>
    public static SceneObject ForRiding() => ForShowing()
        .With(new PlayerManager(), new TrickManager { allTricks = [.. TrickBook.All] }, Score())
        .With(RagdollTemplate.Manager());

    private static ScoreManager Score() => new()
    {
        multiplierPointThresholds = [500, 1200],
        multiplierColors = [Color.Black, .. PickupModels.MultiplierColors],
    };

    private static SnowboarderManager Snowboarders() => new()
    {
        // Gentle around the middle, for threading trees, and at full lock just before the end of the travel.
        tiltControlsCurve = Curve.Linear((0f, 0f), (0.4f, 0.24f), (1f, 0.8f)),
        touchControlsCurve = Curve.Linear((0f, 0f), (0.3f, 0.22f), (0.8f, 0.75f), (1f, 1f)),
        snowContactClip = Sounds.SnowContactLoop,
        snowTurnClip = Sounds.SnowTurnLoop,
        snowLandClips = Sounds.Land,
        hitTreeClips = Sounds.HitTree,
        hitRockClips = Sounds.HitRock,
        hitBushClips = Sounds.HitBush,
        nearMissClips = Sounds.NearMiss,
        powerbarFullClip = Sounds.PowerFull,
        powerbarFullLoopClip = Sounds.PowerFullLoop,
        specialTrickStartClip = Sounds.SpecialStart,
        specialTrickLoopClip = Sounds.SpecialLoop,
        specialTrickEndClip = Sounds.SpecialEnd,
        trickRotationClip = Sounds.RotationLoop,
        grabBoardClips = Sounds.Grab,
        jumpClips = Sounds.Jump,
        trickJumpClips = Sounds.TrickJump,
        boostingClip = Sounds.BoostLoop,
        flagsClip = Sounds.Flags,
        helicopterJumpClip = Sounds.HelicopterJump,
        slideToStopClip = Sounds.SlideToStop,
        icicleBreakClips = Sounds.IcicleBreak,
        icicleHitClips = Sounds.IcicleHit,
        bigAirJumpClip = Sounds.BigAirJump,
        bigAirFlyClip = Sounds.BigAirFlyLoop,
        bigAirLandClip = Sounds.LandingSting,
    };
}
