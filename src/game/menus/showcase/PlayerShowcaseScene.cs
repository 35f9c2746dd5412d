using Talvora.Engine.Audio;
using Talvora.Engine.Cameras;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Replay;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Presentation.Environment;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Menus.Showcase;

/// <summary>
/// The little scene of a race: before it, the rival waits in fog and wind beside the helicopter, with a card that
/// names them; after it, both riders stand there behind the race's result.
/// </summary>
public sealed class PlayerShowcaseScene : SingletonScript<PlayerShowcaseScene>
{
    /// <summary>How thick the fog hangs while the scene shows.</summary>
    public const float FogDensity = 0.04f;

    public const float WindVolume = 0.4f;

    /// <summary>Game seconds between showing the rival and starting to fetch their ghost.</summary>
    public const float DownloadDelay = 0.2f;

    /// <summary>Game seconds before the rival cheers, the least and the most.</summary>
    private const float CheerDelayLeast = 0.2f, CheerDelayMost = 0.65f;

    public SceneObject playerMatchGO = null!;
    public SceneObject endGameGO = null!;

    /// <summary>Kept off by both views.</summary>
    public SceneObject? particlesGO;

    public Transform lobbySnowboarderTrans = null!;
    public Transform endGameSnowboarder1 = null!;
    public Transform endGameSnowboarder2 = null!;
    public VirtualCamera cam = null!;
    public VirtualCamera endGameCam = null!;

    /// <summary>The rotor overhead: 0 the rival before a race, 1 the player and 2 the rival after one.</summary>
    public readonly List<LobbySnowboarder> lobbySnowboarders = [];

    private AudioSource? flapAudioSource;
    private bool visible;
    private ScreenType screenType;

    public enum ScreenType
    {
        PlayerChallenge,
        EndGame,
    }

    public bool IsVisible => visible;

    public ScreenType CurrentScreen => screenType;

    /// <summary>Before a race, from the rival's pin on the map.</summary>
    public void ShowPlayerChallenge(PlayerChallengeInfo challenge, StoreItemContainer? r)
    {
        SetUp();
        endGameGO.SetActive(false);
        WorldMap.Optional?.Hide();
        cam.SceneObject.SetActive(true);
        Dress(0, challenge.playerCharacterInfo?.selectedCharacter, challenge.playerCharacterInfo?.selectedSnowboard);
        PlayerChallengeUI.Optional?.Show(challenge, r);
        CallLater(Cheer, Dice.Range(CheerDelayLeast, CheerDelayMost));
        (visible, screenType) = (true, ScreenType.PlayerChallenge);
        CallLater(() => GhostReplayInfoManager.Optional?.DownloadGhostReplay(challenge, SavedLevelManager.MatchArchivePath), DownloadDelay);
    }

    /// <summary>After a race against a ghost: both riders, behind the result.</summary>
    public void ShowEndGame(string? opponentCharacter, string? opponentSnowboard)
    {
        SetUp();
        playerMatchGO.SetActive(false);
        endGameCam.SceneObject.SetActive(true);
        Dress(1, PlayerDataManager.i.GetSelectedCharacter(), PlayerDataManager.i.GetSelectedSnowboard());
        Dress(2, opponentCharacter, opponentSnowboard);
        EndGameScreen.Optional?.Show(GameState.i.GameType);
        (visible, screenType) = (true, ScreenType.EndGame);
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        cam.SceneObject.SetActive(false);
        endGameCam.SceneObject.SetActive(false);
        if (screenType == ScreenType.PlayerChallenge && PlayerChallengeUI.Optional is { IsVisible: true } card)
            card.Hide();
        if (screenType == ScreenType.EndGame && EndGameScreen.Optional is { IsVisible: true } screen)
            screen.Hide();
        flapAudioSource?.Stop();

        // Every closing popup of the map comes here: only a scene that was shown has anything to give back.
        if (!visible)
            return;

        FogManager.Optional?.Revert();
        WindAmbient.Optional?.Stop();
        if (WorldMap.Optional is { Visible: true })
            CurrencyUI.Optional?.Show();
        visible = false;
    }

    /// <summary>The rival greets the player and cheers; not once the scene has gone.</summary>
    public void Cheer()
    {
        if (!visible || lobbySnowboarders.Count == 0)
            return;

        LobbySnowboarder rival = lobbySnowboarders[0];
        rival.Cheer(playAudio: false);
        VOManager.i.PlaySlim(VOManager.Type.Cheer, rival.multipartCharacter.CurrentCharacter, 1, 1);
    }

    protected override void OnCreate()
    {
        flapAudioSource = Get<AudioSource>();
        visible = false;
        this.SetChildrenActive(false);
        cam.SceneObject.SetActive(false);
        endGameCam.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The three riders are made the first time the scene shows, not with every scene that holds it: most visits to
    /// the title or a run never show it.
    /// </summary>
    private void MakeRiders()
    {
        if (lobbySnowboarders.Count > 0)
            return;

        LobbySnowboarder template = SnowboarderManager.i.LobbySnowboarderTemplate;
        foreach (Transform anchor in (ReadOnlySpan<Transform>)[lobbySnowboarderTrans, endGameSnowboarder1, endGameSnowboarder2])
        {
            LobbySnowboarder rider = template.Copy(anchor.Position, anchor.Rotation, anchor);
            rider.Transform.LocalScale = anchor.LocalScale;
            lobbySnowboarders.Add(rider);
        }
    }

    private void SetUp()
    {
        MakeRiders();
        StopAllRoutines();
        this.SetChildrenActive(true);
        particlesGO?.SetActive(false);
        FogManager.Optional?.SetFog(FogDensity);
        WindAmbient.Optional?.Play(WindVolume);
        flapAudioSource?.Play();
        if (GameCamera.Optional is { } game)
        {
            game.camera.orthographic = false;
            game.ToggleBrain(true);
            CameraManager.i.SetUpdateMethod(CameraUpdateMethod.LateFrame);
        }
    }

    private void Dress(int rider, string? character, string? snowboard)
    {
        LobbySnowboarder shown = lobbySnowboarders[rider];
        shown.Set(character, snowboard);
        shown.SetIdle(-1);
    }
}
