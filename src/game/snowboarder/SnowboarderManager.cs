using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Course.Props;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Game.Snowboarder;

/// <summary>What all snowboarders share: landing limits, steering curves, sounds and templates.</summary>
public sealed class SnowboarderManager : SingletonScript<SnowboarderManager>
{
    public const string SnowboarderResource = "Snowboarder Simple";
    public const string LobbySnowboarderResource = "Snowboarder Lobby";

    /// <summary>Degrees that the board may point across its line of travel at touch-down.</summary>
    public float spinCrashThreshold = 55f;

    /// <summary>The least dot product of the body's up with world up at touch-down.</summary>
    public float flipCrashDotThreshold = 0.4f;

    public float highSpeedGravity = -7f;
    public float boostCooldownTime = 0.4f;

    /// <summary>Landing within this many seconds of letting go of a trick is perfect.</summary>
    public float perfectLandingTime = 0.4f;

    public Color highSpeedColor;
    public Color multilpier2XColor;
    public Curve accelerationInputCurve = Curve.Eased((-1f, -1f), (0f, 0f), (1f, 1f));

    /// <summary>From the size of the tilt, 0 to 1, to the steering value.</summary>
    public Curve tiltControlsCurve = null!;

    /// <summary>From the length of the drag to the steering value.</summary>
    public Curve touchControlsCurve = null!;

    /// <summary>From the share of <see cref="boostJumpLength"/> spent boosting to a factor on the jump.</summary>
    public Curve boostJumpMultiplierCurve = Curve.Eased((0f, 1f), (1f, 1.5f));

    public float boostJumpLength = 1.5f;

    public AudioClip? snowContactClip;
    public AudioClip? snowTurnClip;
    public AudioClip[] snowSlideClips = [];
    public AudioClip[] snowLandClips = [];
    public AudioClip[] hitTreeClips = [];
    public AudioClip[] hitRockClips = [];
    public AudioClip[] hitBushClips = [];
    public AudioClip[] nearMissClips = [];
    public AudioClip? powerbarFullClip;
    public AudioClip? powerbarFullLoopClip;
    public AudioClip? specialTrickStartClip;
    public AudioClip? specialTrickLoopClip;
    public AudioClip? specialTrickEndClip;
    public AudioClip? trickRotationClip;
    public AudioClip[] grabBoardClips = [];
    public AudioClip[] jumpClips = [];
    public AudioClip[] trickJumpClips = [];
    public AudioClip[] upsideInSnowClips = [];
    public AudioClip[] grindRailHitClips = [];
    public AudioClip? grindRailLoopClip;
    public AudioClip? boostingClip;
    public AudioClip? flagsClip;
    public AudioClip? helicopterJumpClip;
    public AudioClip? slideToStopClip;
    public AudioClip[] icicleBreakClips = [];
    public AudioClip[] icicleHitClips = [];
    public AudioClip? bigAirJumpClip;
    public AudioClip? bigAirFlyClip;
    public AudioClip? bigAirLandClip;

    public Player? snowboarderTemplate;
    public LobbySnowboarder? lobbySnowboarderTemplate;
    public SnowPile? snowPile;

    /// <summary>Pictures by name. Nothing fills or reads it: outfits come as materials.</summary>
    public Dictionary<string, Texture> textureDict = null!;

    private int selectedCharacterID = -1;
    private int selectedJacketID = -1;
    private int selectedPantsID = -1;
    private int selectedSnowboardID = -1;

    public Player SnowboarderTemplate =>
        snowboarderTemplate ??= Resources.Load<SceneObject>(SnowboarderResource)!.Get<Player>()!;

    public LobbySnowboarder LobbySnowboarderTemplate =>
        lobbySnowboarderTemplate ??= Resources.Load<SceneObject>(LobbySnowboarderResource)!.Get<LobbySnowboarder>()!;

    /// <summary>The snowboarder template if it has been loaded.</summary>
    public Player? CharacterTemplate => snowboarderTemplate;

    public int SelectedCharacterID
    {
        get => selectedCharacterID;
        set => PlayerPrefsx.SetInt(nameof(SelectedCharacterID), selectedCharacterID = value);
    }

    public int SelectedJacketID
    {
        get => selectedJacketID;
        set => PlayerPrefsx.SetInt(nameof(SelectedJacketID), selectedJacketID = value);
    }

    public int SelectedPantsID
    {
        get => selectedPantsID;
        set => PlayerPrefsx.SetInt(nameof(SelectedPantsID), selectedPantsID = value);
    }

    public int SelectedSnowboardID
    {
        get => selectedSnowboardID;
        set => PlayerPrefsx.SetInt(nameof(SelectedSnowboardID), selectedSnowboardID = value);
    }

    public Material? GetOutfitMaterial(StoreItemInfo? item)
    {
        if (item is not null)
            return GetOutfitMaterial(OutfitFolder(item.type), item.key);

        Debugx.Log("item is null");
        return null;
    }

    public Material? GetOutfitMaterial(string outfitType, string s)
    {
        var material = Resources.Load<Material>($"{outfitType}/{s}");
        if (material is null)
            Debugx.Log("Couldn't find outfit material", outfitType, s);
        return material;
    }

    protected override void OnCreate()
    {
        selectedCharacterID = PlayerPrefsx.GetInt(nameof(SelectedCharacterID), 1000);
        selectedJacketID = PlayerPrefsx.GetInt(nameof(SelectedJacketID), 1100);
        selectedPantsID = PlayerPrefsx.GetInt(nameof(SelectedPantsID), 1200);
        selectedSnowboardID = PlayerPrefsx.GetInt(nameof(SelectedSnowboardID), 1500);
        textureDict = [];
    }

    protected override void OnEnable() => GameManager.newGameEvent += OnNewGame;

    protected override void OnDisable() => GameManager.newGameEvent -= OnNewGame;

    /// <summary>A run changes nothing that the snowboarders share.</summary>
    private void OnNewGame(GameType type, bool firstRun) { }

    private static string OutfitFolder(StoreItemType type) => type switch
    {
        StoreItemType.Character => "Characters",
        StoreItemType.Jacket => "Jackets",
        StoreItemType.Pants => "Pants",
        StoreItemType.Gloves => "Gloves",
        StoreItemType.Hat => "Hats",
        _ => "Jacket",
    };
}
