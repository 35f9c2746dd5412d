using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.QVX;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// The interface over the map: a pool of pin widgets that float over their points, the back and store buttons, the
/// reward box and the status line. It binds the model's pins to widgets and plays the sequence of finished and new pins.
/// </summary>
public sealed partial class WorldMapUI : SingletonScript<WorldMapUI>
{
    /// <summary>The most pins on the map at once.</summary>
    public const int PoolSize = 25;

    public const float NearPlane = 1f, FarPlane = 5000f;

    /// <summary>A pin faded this far under the interface cannot be pressed through it.</summary>
    private const float PressableShown = 0.5f;

    /// <summary>Whether a press on the pin's head opens it: it is not faded out under the interface.</summary>
    public static bool IsPressable(WorldMapPinUI pin) => pin.rect.Alpha >= PressableShown;

    public WorldMapPinUI templateElement = null!;
    public UIRect mapPinPoolGroup = null!;
    public SceneObject backButton = null!;
    public SceneObject storeButton = null!;
    public UIRect safeAreaRect = null!;
    public WorldMapRewardBoxUI? rewardBox;
    public WorldMapStatusText? statusText;
    public CurrencyParticles? currencyParticles;

    public Sprite? freeRideSprite;
    public Sprite? storeSprite;
    public Sprite? challengeSprite;
    public Sprite? eventSprite;
    public Sprite? playerVSSprite;
    public Sprite? flagsSprite;
    public Sprite? survivorSprite;
    public Sprite? scoreSprite;
    public Sprite? multiRunSprite;
    public Sprite? rewardSprite;
    public Sprite? silverRewardSprite;

    /// <summary>The colour of a pin's head, by what it offers; score challenges are orange.</summary>
    public Color challengeColor = Color.Hex(0x2F8FE8);
    public Color scoreColor = Color.Hex(0xFF7A1A);
    public Color eventColor = Color.Hex(0xA055F0);
    public Color versusColor = Color.Hex(0xEA3B4E);
    public Color freeRideColor = Color.Hex(0x2FBF71);
    public Color rewardColor = Color.Hex(0xFFC531);

    private readonly List<WorldMapPinUI> mapPinPool = [];
    private readonly List<WorldMapPinUI> currentMapPins = [];
    private readonly List<WorldMapPinUI> drawingOrder = [];
    private WorldMapPinUI? activeMapPin;
    private Canvas? canvas;
    private UIRect? canvasRect;
    private Camera? mainCamera;
    private bool visible;
    private bool animating;

    /// <summary>
    /// The game camera's clipping before the map changed it, given back when the map hides: a run started from the map
    /// over the game's scene would otherwise be drawn with the map's planes, which cut away what lies within a unit of
    /// the camera and spread the depth over 5,000 units.
    /// </summary>
    private (float Near, float Far)? runClipping;

    public bool Visible => visible;

    /// <summary>The same as <see cref="Visible"/>, as the other screens ask it.</summary>
    public bool IsVisible => visible;

    public WorldMapPinUI? ActiveMapPin => activeMapPin;

    public Canvas? Canvas => canvas;

    public void Show(bool autoUpdate)
    {
        if (GameCamera.Optional is { } game)
        {
            game.ToggleBrain(false);
            runClipping ??= (game.camera.nearPlane, game.camera.farPlane);
            game.camera.nearPlane = NearPlane;
            game.camera.farPlane = FarPlane;
        }

        currencyParticles?.Stop();
        activeMapPin = null;
        framePending = WorldMapManager.Optional?.LastCameraPos is not { } panned || panned == Vector3.Zero;
        tourPending = true;
        tookOver = false;
        ClearSelection();

        backButton.SetActive(true);
        safeAreaRect.SceneObject.SetActive(true);
        storeButton.SetActive(true);
        statusText?.SceneObject.SetActive(true);
        statusText?.Hide();
        visible = true;
        CurrencyUI.Optional?.Show();
        rewardBox?.Hide();

        // The map is where a player who was offline at the start is signed in, once the game services have a code.
        if (AuthManager.Optional is { LoggedIn: true, AndroidAuthCode: { Length: > 0 } code } services
            && Cloud.Optional is { LoggedIn: false } cloud)
        {
            cloud.LoginWithGooglePlay(services.UserId, services.Alias, code);
        }

        TutorialState tutorial = TutorialState.i;
        if (!tutorial.IsCompleted(TutorialState.State.BasicGameplay))
        {
            storeButton.SetActive(false);
            WorldMapTutorialUI.Optional?.Show(TutorialState.State.BasicGameplay);
        }
        else if (!tutorial.IsCompleted(TutorialState.State.PlayerMatch))
        {
            storeButton.SetActive(false);
            WorldMapTutorialUI.Optional?.Show(TutorialState.State.PlayerMatch);
        }
        else if (!tutorial.IsCompleted(TutorialState.State.ShowFullMap))
        {
            StartRoutine(ShowFullMapHelper());
        }

        if (autoUpdate)
            UpdateMap(true);
    }

    public void Hide()
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(false);
        rewardBox?.Hide();
        WorldMapTutorialUI.Optional?.Hide();
        CurrencyUI.Optional?.Hide();
        visible = false;
        if (runClipping is var (near, far) && GameCamera.Optional is { } game)
            (game.camera.nearPlane, game.camera.farPlane) = (near, far);
        runClipping = null;
    }

    /// <summary>Restarts the sequence of finished and new pins over the model's list, and the coins' count-up when asked.</summary>
    public void UpdateMap(bool updateCurrency)
    {
        if (Optional is not { visible: true } shown)
            return;

        shown.StopRoutine(nameof(UpdatePinsHelper));
        shown.StartRoutine(shown.UpdatePinsHelper());
        if (updateCurrency)
        {
            shown.StopRoutine(nameof(UpdateCurrency));
            shown.StartRoutine(UpdateCurrency());
        }
    }

    /// <summary>The sequence runs, or a pin is paying out; the end of a run waits for this.</summary>
    public bool IsAnimating() => animating || currentMapPins.Exists(pin => pin.IsAnimating);

    public void PressedPin()
    {
        if (UIPointer.Selected?.Transform.Parent?.Parent?.SceneObject.Get<WorldMapPinUI>() is { } pressed && IsPressable(pressed))
            PressedPin(pressed);
    }

    /// <summary>Opens the pin's popup, or closes it when it is the open one; the pin becomes the map's choice.</summary>
    public void PressedPin(WorldMapPinUI pressed)
    {
        if (pressed == activeMapPin)
        {
            HideActivePinPopUp();
            return;
        }

        HideActivePinPopUp();
        centredPin = null;
        pressed.ShowPopup();

        // A pin that acts at once (a box) opens nothing that could be closed again, also when it asks first: the video
        // box turned down must offer its video at the next press.
        if (pressed.popup.IsShown)
            activeMapPin = pressed;
        ClearSelection();
        if (pressed.WorldMapPinItem is not { } pin || WorldMap.Optional is not { } map)
            return;

        if (pin.eventInfo is { } running)
            map.SelectedEventChallenge = running;
        if (pin.playerChallengeInfo is { } opponent)
        {
            map.SelectedPlayerChallenge = opponent;
        }
        else
        {
            map.SelectedChallenge = pin.challengeInfo;
            map.SelectedChallengePath = pin.challengePathName;
        }
    }

    public void HideActivePinPopUp()
    {
        activeMapPin?.HidePopup();
        activeMapPin = null;
    }

    public void BackPressed()
    {
        AudioManager.i.PlayClip(UIManager.i.backButtonClip);
        Leave();
    }

    /// <summary>
    /// Opens the store: over the title at once, from a run's scene by loading the title, which opens the store first.
    /// A button named STORE that led back to the main menu, as the back button does, never opened the store at all.
    /// </summary>
    public void StorePressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        Preferences.SetInt(TitleManager.ShowStoreKey, 1);
        if (TitleManager.Optional is { } title)
        {
            WorldMap.Optional?.Hide();
            HelicopterTitleScene.Optional?.Show();
            title.Launch();
        }
        else
        {
            StartRoutine(ShowStoreHelper());
        }
    }

    public Sprite? SpriteForType(WorldMapPinItemType pt, ChallengeType? ct = null) => pt switch
    {
        WorldMapPinItemType.FreeRide => freeRideSprite,
        WorldMapPinItemType.Store => storeSprite,
        WorldMapPinItemType.Reward => rewardSprite,
        WorldMapPinItemType.SilverReward or WorldMapPinItemType.ChallengePathReward => silverRewardSprite,
        _ => ct switch
        {
            null => challengeSprite,
            ChallengeType.Player => playerVSSprite,
            ChallengeType.MultiRun => multiRunSprite,
            ChallengeType.Flags => flagsSprite,
            ChallengeType.Survivor => survivorSprite,
            ChallengeType.Score => scoreSprite,
            _ => challengeSprite,
        },
    };

    public Color ColorForPin(WorldMapPinItem pin) => pin.type switch
    {
        WorldMapPinItemType.FreeRide or WorldMapPinItemType.Store => freeRideColor,
        WorldMapPinItemType.Event => eventColor,
        WorldMapPinItemType.PlayerChallenge => versusColor,
        WorldMapPinItemType.Reward or WorldMapPinItemType.SilverReward or WorldMapPinItemType.ChallengePathReward => rewardColor,
        _ => pin.challengeInfo?.challengeType switch
        {
            ChallengeType.Score => scoreColor,
            ChallengeType.Player => versusColor,
            _ => challengeColor,
        },
    };

    public WorldMapPinUI? GetUnusedMapPin()
    {
        WorldMapPinUI? free = mapPinPool.Find(pin => !pin.IsUsed);
        if (free is null)
            Log.Info("No available map pins in the pool");
        return free;
    }

    public WorldMapPinUI? GetMapPin(int id) => currentMapPins.Find(pin => pin.WorldMapPinItem?.id == id);

    public WorldMapPinUI? GetMapPin(ChallengeInfo c) => currentMapPins.Find(pin => pin.WorldMapPinItem?.challengeInfo == c);

    public WorldMapPinUI? GetMapPin(StoreItemContainer r) =>
        currentMapPins.Find(pin => StoreItemContainer.Compare(r, pin.WorldMapPinItem?.reward));

    public List<WorldMapPinUI> GetMapPins() => currentMapPins;

    protected override void OnEnable() => Cloud.loggedInEvent += LoggedIn;

    protected override void OnDisable() => Cloud.loggedInEvent -= LoggedIn;

    protected override void OnCreate()
    {
        mainCamera = Camera.Main;
        canvas = GetInParents<Canvas>();
        canvasRect = canvas?.Get<UIRect>();
        Transform pool = templateElement.Transform.Parent!;
        for (int index = 0; index < PoolSize; index++)
        {
            WorldMapPinUI widget = templateElement.Copy(pool);
            widget.SceneObject.Name = $"World Map Pin {index}";
            mapPinPool.Add(widget);
        }
        templateElement.SceneObject.DestroyNow();
    }

    protected override void OnFirstFrame()
    {
        mainCamera ??= Camera.Main;

        // A map that another component showed in its own first frame stays shown; hiding it here would leave the
        // player on a blank screen.
        if (!visible)
            Hide();
    }

    protected override void OnFrame()
    {
        tookOver |= visible && WorldMap.Optional?.mapView.inputDown == true;
        if (!visible || activeMapPin is null || DialogManager.visible)
            return;

        // An open card is put away as a player would expect: by Escape, or by a press on the map around it, which also
        // begins a pan that would otherwise carry the card off under the buttons.
        if (Input.Of(Key.Escape).Pressed)
        {
            HideActivePinPopUp();
            return;
        }
        foreach (Touch touch in Input.Touches)
        {
            if (touch.FingerId != Touch.ActionFinger && touch.Phase == TouchPhase.Began && !UIPointer.IsOverInterface)
            {
                HideActivePinPopUp();
                return;
            }
        }
    }

    private void LoggedIn(bool userChanged, string userId, string gameCenterId, string googlePlayId) =>
        statusText?.LoggedIn();

    private static void ClearSelection()
    {
        if (WorldMap.Optional is not { } map)
            return;
        (map.SelectedPlayerChallenge, map.SelectedChallenge) = (null, null);
        (map.SelectedChallengePath, map.SelectedEventChallenge) = ("", null);
    }

    private void Leave()
    {
        if (MainMenuScreen.Exists())
        {
            WorldMap.Optional?.Hide();
            MainMenuScreen.i.Show(true);
        }
        else
        {
            StartRoutine(ShowStoreHelper());
        }
    }

    private static IEnumerator<Wait> ShowStoreHelper()
    {
        yield return Swiper.i.SwipeToBlack();
        Fader.i.Show();
        Scenes.Load(SceneNames.Title);
    }

    private IEnumerator<Wait> ShowFullMapHelper()
    {
        yield return Wait.Seconds(0.4f);
        while (MysteryBoxScreen.Optional is { IsVisible: true })
            yield return Wait.Frame;
        yield return Wait.Seconds(0.4f);
        WorldMapTutorialUI.Optional?.Show(TutorialState.State.ShowFullMap);
    }

    private static IEnumerator<Wait> UpdateCurrency()
    {
        yield return Wait.Seconds(1f);
        if (Progression.Store.CurrencyManager.Optional is { } currencies && currencies.HasChanged())
        {
            currencies.ShouldUpdateDisplay = true;
            yield return Wait.Seconds(0.5f);
        }
        if (Progression.Career.PlayerLevelManager.Optional is { HasChanged: true } levels)
        {
            levels.ShouldUpdateDisplay = true;
            yield return Wait.Seconds(0.5f);
        }
    }
}
