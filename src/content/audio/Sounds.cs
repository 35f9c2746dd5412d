/*
 * Holds the game's sound effects and music as static fields, each made from a path under the
 * sounds folder. Clip builds one through File and records it in Listed, and Takes calls Clip once
 * for each numbered variant. The field initialisers therefore fill Listed as a side effect, and a
 * new field joins Effects and All without further work. Those two sort by length each time they
 * are enumerated, and clips of equal length keep the order in which they are declared here.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.Storage;

namespace Talvora.Content.Audio;

/// <summary>
/// Every sound of the game but the <see cref="Voices"/>. An array holds takes of one sound, and a name that ends in
/// "Loop" joins up with itself. They are levelled for the volumes at which the rules play them, or else for 1.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Must stay above the clip fields. Static initialisers run from top to bottom, and each one
    /// below adds to this list; if it came later it would still be null at the first Clip call, and
    /// the whole class would fail to initialise.
    /// </summary>
    private static readonly List<AudioClip> Listed = [];

    // Music
    public static readonly AudioClip TitleMusic = Clip("music/title");
    /// <summary>
    /// The path, not the field's name, finds the file, so a field can be renamed freely but a moved
    /// file needs its string changed.
    /// </summary>
    public static readonly AudioClip StoreMusic = Clip("music/store");
    public static readonly AudioClip RideMusic = Clip("music/ride");
    public static readonly AudioClip BigAirMusic = Clip("music/big-air");
    public static readonly AudioClip LandingSting = Clip("music/landing-sting");
    /// <summary>
    /// Played through IntroManager, which IntroScene hands this clip.
    /// </summary>
    public static readonly AudioClip Logo = Clip("music/logo");

    // The board on the snow, and the air
    public static readonly AudioClip SnowContactLoop = Clip("riding/snow-contact-loop");
    public static readonly AudioClip SnowTurnLoop = Clip("riding/snow-turn-loop");
    public static readonly AudioClip BoostLoop = Clip("riding/boost-loop");
    /// <summary>
    /// SoundServices.Wind plays this with Loop set, so a gap between its end and its start would be
    /// heard on each pass.
    /// </summary>
    public static readonly AudioClip WindLoop = Clip("riding/wind-loop");
    /// <summary>
    /// Three takes read riding/jump-1, riding/jump-2 and riding/jump-3. The count must match the
    /// numbered files: a higher one names a file that is not there, a lower one leaves a take out.
    /// </summary>
    public static readonly AudioClip[] Jump = Takes("riding/jump", 3);
    public static readonly AudioClip[] TrickJump = Takes("riding/trick-jump", 2);
    public static readonly AudioClip[] Land = Takes("riding/land", 3);
    public static readonly AudioClip SlideToStop = Clip("riding/slide-to-stop");
    public static readonly AudioClip BigAirJump = Clip("riding/big-air-jump");
    public static readonly AudioClip BigAirFlyLoop = Clip("riding/big-air-fly-loop");
    public static readonly AudioClip[] NearMiss = Takes("riding/near-miss", 3);

    // Tricks and high speed
    public static readonly AudioClip[] Grab = Takes("tricks/grab", 3);
    public static readonly AudioClip RotationLoop = Clip("tricks/rotation-loop");
    public static readonly AudioClip HandSpinLoop = Clip("tricks/hand-spin-loop");
    public static readonly AudioClip LegSpinLoop = Clip("tricks/leg-spin-loop");
    /// <summary>
    /// Kept with the tricks, yet it is the interface's UIManager that receives it, as the bonus for
    /// a perfect landing.
    /// </summary>
    public static readonly AudioClip PerfectLanding = Clip("tricks/perfect-landing");
    public static readonly AudioClip PowerFull = Clip("tricks/power-full");
    public static readonly AudioClip PowerFullLoop = Clip("tricks/power-full-loop");
    public static readonly AudioClip SpecialStart = Clip("tricks/special-start");
    public static readonly AudioClip SpecialLoop = Clip("tricks/special-loop");
    public static readonly AudioClip SpecialEnd = Clip("tricks/special-end");

    // Crashes
    public static readonly AudioClip[] HitTree = Takes("crashes/hit-tree", 3);
    public static readonly AudioClip[] HitRock = Takes("crashes/hit-rock", 3);
    public static readonly AudioClip[] HitBush = Takes("crashes/hit-bush", 3);
    /// <summary>
    /// Four takes, where the tree and rock versions have two, so code that picks one should go by
    /// the array's length and not a fixed number.
    /// </summary>
    public static readonly AudioClip[] BodyOnSnow = Takes("crashes/body-on-snow", 4);
    public static readonly AudioClip[] BodyOnTree = Takes("crashes/body-on-tree", 2);
    public static readonly AudioClip[] BodyOnRock = Takes("crashes/body-on-rock", 2);
    public static readonly AudioClip BoneBreak = Clip("crashes/bone-break");
    public static readonly AudioClip BodySlideLoop = Clip("crashes/body-slide-loop");

    // The course and its pick-ups
    public static readonly AudioClip Coin = Clip("course/coin");
    public static readonly AudioClip Multiplier = Clip("course/multiplier");
    public static readonly AudioClip Power = Clip("course/power");
    public static readonly AudioClip MysteryBoxPickUp = Clip("course/mystery-box-pick-up");
    public static readonly AudioClip Flags = Clip("course/flags");
    /// <summary>
    /// Goes to the ChallengeManager in the persistent root, so it is needed outside the riding
    /// scene's own objects.
    /// </summary>
    public static readonly AudioClip ChallengeProgress = Clip("course/challenge-progress");
    public static readonly AudioClip[] IcicleBreak = Takes("course/icicle-break", 3);
    public static readonly AudioClip[] IcicleHit = Takes("course/icicle-hit", 3);
    public static readonly AudioClip TowerCrash = Clip("course/tower-crash");

    // The helicopter
    public static readonly AudioClip HelicopterLoop = Clip("helicopter/helicopter-loop");
    public static readonly AudioClip HelicopterFlyAway = Clip("helicopter/helicopter-fly-away");
    public static readonly AudioClip HelicopterJump = Clip("helicopter/helicopter-jump");
    public static readonly AudioClip CabinLoop = Clip("helicopter/cabin-loop");
    public static readonly AudioClip RadioChatterLoop = Clip("helicopter/radio-chatter-loop");
    public static readonly AudioClip StrapIn = Clip("helicopter/strap-in");
    public static readonly AudioClip FlapLoop = Clip("helicopter/flap-loop");

    // Buttons, dialogs and the map
    public static readonly AudioClip Click = Clip("interface/click");
    public static readonly AudioClip AltClick = Clip("interface/alt-click");
    public static readonly AudioClip Back = Clip("interface/back");
    public static readonly AudioClip MainButton = Clip("interface/main-button");
    public static readonly AudioClip AltButton = Clip("interface/alt-button");
    public static readonly AudioClip BackButton = Clip("interface/back-button");
    public static readonly AudioClip ToggleOn = Clip("interface/toggle-on");
    public static readonly AudioClip ToggleOff = Clip("interface/toggle-off");
    public static readonly AudioClip DialogShow = Clip("interface/dialog-show");
    public static readonly AudioClip DialogCancel = Clip("interface/dialog-cancel");
    public static readonly AudioClip Swipe = Clip("interface/swipe");
    public static readonly AudioClip SwipeAlt = Clip("interface/swipe-alt");
    public static readonly AudioClip PopupShow = Clip("interface/popup-show");
    public static readonly AudioClip PopupHide = Clip("interface/popup-hide");
    public static readonly AudioClip PinShow = Clip("interface/pin-show");
    public static readonly AudioClip PinHide = Clip("interface/pin-hide");
    public static readonly AudioClip PinCompleted = Clip("interface/pin-completed");
    public static readonly AudioClip SelectItem = Clip("interface/select-item");
    public static readonly AudioClip Shutter = Clip("interface/shutter");
    public static readonly AudioClip PhotoCard = Clip("interface/photo-card");

    // Counters and rewards
    public static readonly AudioClip ScoreCountLoop = Clip("rewards/score-count-loop");
    /// <summary>
    /// Handed to UIManager as scoreTallyClip; ScoreCountLoop above is a separate recording.
    /// </summary>
    public static readonly AudioClip ScoreTallyLoop = Clip("rewards/score-tally-loop");
    public static readonly AudioClip CoinCountLoop = Clip("rewards/coin-count-loop");
    public static readonly AudioClip ExperienceCountLoop = Clip("rewards/experience-count-loop");
    public static readonly AudioClip CoinBurstLoop = Clip("rewards/coin-burst-loop");
    public static readonly AudioClip BarFill = Clip("rewards/bar-fill");
    public static readonly AudioClip CurrencyFly = Clip("rewards/currency-fly");
    /// <summary>
    /// Reaches UIManager inside an AudioCrumb, as BuyCoins does, and not as a plain clip.
    /// </summary>
    public static readonly AudioClip Buy = Clip("rewards/buy");
    public static readonly AudioClip BuyCoins = Clip("rewards/buy-coins");
    public static readonly AudioClip GiveReward = Clip("rewards/give-reward");
    public static readonly AudioClip LevelUp = Clip("rewards/level-up");
    public static readonly AudioClip BoxShow = Clip("rewards/box-show");
    public static readonly AudioClip BoxOpen = Clip("rewards/box-open");
    public static readonly AudioClip BoxRedeem = Clip("rewards/box-redeem");

    /// <summary>All clips, voices included, with the long ones last.</summary>
    public static IEnumerable<AudioClip> All => Listed.Concat(Voices.Clips).OrderBy(clip => clip.Length);

    /// <summary>The clips but the voices, with the long ones last: a run hears only its own riders' voices.</summary>
    public static IEnumerable<AudioClip> Effects => Listed.OrderBy(clip => clip.Length);

    /// <summary>
    /// The name is the path below the sounds folder without its ending: "music/title" becomes
    /// sounds/music/title.ogg, while the clip's Name stays "music/title". It does not touch Listed,
    /// so a clip made directly through here is missing from Effects unless its caller lists it
    /// elsewhere.
    /// </summary>
    internal static AudioClip File(string name) => new(Folders.InAssets($"sounds/{name}.ogg")) { Name = name };

    /// <summary>
    /// Meant for field initialisers, which run once. Calling it again with the same name would make
    /// a second clip and list both.
    /// </summary>
    private static AudioClip Clip(string name)
    {
        Listed.Add(File(name));
        // The last entry is the clip just added, so the field and the list share one object.
        return Listed[^1];
    }

    /// <summary>
    /// Numbers start at 1, and a count of 0 gives an empty array. Select is lazy, but the spread
    /// into an array runs it at once and only once, so each take is listed a single time and in
    /// order; returning the bare query would make and list new clips at every enumeration.
    /// </summary>
    private static AudioClip[] Takes(string name, int count) =>
        [.. Enumerable.Range(1, count).Select(take => Clip($"{name}-{take}"))];
}
