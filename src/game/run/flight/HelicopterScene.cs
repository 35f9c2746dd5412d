using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Hud;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run.Flight;

/// <summary>
/// The helicopter's cabin behind the end-of-run screens, where the player's snowboarder sits, and straps in when the
/// player rides again.
/// </summary>
public sealed class HelicopterScene : SingletonScript<HelicopterScene>
{
    /// <summary>The cabin is dimmed behind the end screens, and brightens as the next run comes.</summary>
    public const float DimmedBrightness = 0.75f;

    /// <summary>Seconds of the brightening.</summary>
    public const float StrapInFadeLength = 1f;

    private const float DropInHeight = 1f, DropInLength = 2f;

    /// <summary>Where the showcase snowboarder sits.</summary>
    public Transform lobbySnowboarderTrans = null!;

    public Transform helicopterInteriorTrans = null!;
    public SceneObject meshGO = null!;

    /// <summary>The cabin's light: while it is on, it lights the scene.</summary>
    public Sun light = null!;

    public AudioSource radioChatterSource = null!;
    public AudioSource interiorSource = null!;
    public AudioClip? strapInClip;

    /// <summary>The boards in the rack, each dressed as one of the store's snowboards in a material of its own.</summary>
    public Renderer[] snowboards = [];

    /// <summary>The cabin's materials, whose colour sets how bright it is.</summary>
    public Material[] interiorFadeMaterials = [];

    /// <summary>The showcase snowboarder, made with the cabin.</summary>
    public LobbySnowboarder lobbySnowboarder = null!;

    private Vector3 startPos;
    private AudioPlayer? strapInPlayer;
    private Routine? fade;

    /// <summary>The brightness of the cabin, from its first material.</summary>
    public float Brightness => interiorFadeMaterials.Length > 0 ? interiorFadeMaterials[0].Color.R : 1f;

    /// <summary>Seats the player's snowboarder, dressed in the player's choice, in the dimmed cabin with its sounds.</summary>
    public void ShowInterior()
    {
        StopRoutine(fade);
        lobbySnowboarder.SetForEndGame();
        lobbySnowboarder.Set(PlayerDataManager.i.GetSelectedCharacter(), PlayerDataManager.i.GetSelectedSnowboard());
        Transform.Position = startPos;
        SetShown(true);
        radioChatterSource.Play();
        interiorSource.Play();
        SetBrightness(DimmedBrightness);
    }

    public void HideInterior()
    {
        StopRoutine(fade);
        SetShown(false);
        radioChatterSource.Stop();
        interiorSource.Stop();
    }

    /// <summary>The snowboarder straps in, the cabin brightens and the edges of the picture darken.</summary>
    public void AnimateOut()
    {
        lobbySnowboarder.EndGameStrapIn();
        strapInPlayer = AudioManager.Optional?.PlayClip(strapInClip, 1f, 1f);
        Fade(DimmedBrightness, 1f, StrapInFadeLength);
        VignetteOverlayUI.Optional?.SetOpacity(1f, immediately: false);
    }

    /// <summary>Cuts the strap-in sound short, if one was started.</summary>
    public void StopAnimateOut()
    {
        strapInPlayer?.Enabled = false;
        strapInPlayer = null;
    }

    /// <summary>Eases the cabin's brightness from one value to another over game seconds.</summary>
    public void Fade(float startOpacity, float targetOpacity, float length)
    {
        StopRoutine(fade);
        fade = StartRoutine(MaterialBrightness.Fade(interiorFadeMaterials, startOpacity, targetOpacity, length));
    }

    /// <summary>The cabin stays where it is.</summary>
    public void FlyAway(Transform target) { }

    /// <summary>Lowers the cabin into place from a unit above it, over two seconds; nothing starts it.</summary>
    public IEnumerator<Wait> DropIn()
    {
        Vector3 above = startPos + Vector3.Up * DropInHeight;
        for (float time = 0f; time < DropInLength; time += Clock.DeltaTime)
        {
            Transform.Position = Vector3x.Hermite(above, startPos, time / DropInLength);
            yield return Wait.Frame;
        }
        Transform.Position = startPos;
    }

    protected override void OnCreate()
    {
        startPos = Transform.Position;
        SetBrightness(1f);
        var template = SnowboarderManager.i.LobbySnowboarderTemplate;
        lobbySnowboarder = template.Copy(lobbySnowboarderTrans.Position, lobbySnowboarderTrans.Rotation, Transform);
        lobbySnowboarder.Transform.LocalScale = lobbySnowboarderTrans.LocalScale;
        meshGO.SetActive(false);
        light.Enabled = false;
        lobbySnowboarder.SceneObject.SetActive(false);
        HideInterior();
    }

    protected override void OnFirstFrame()
    {
        var boards = StoreManager.i.InventoryForCategory(StoreItemType.Snowboard);
        if (boards.Count == 0)
            return;

        foreach (Renderer board in snowboards)
        {
            string key = boards[Dice.Range(0, boards.Count)].key;
            board.material.Texture = Resources.Load<Texture>(ConfiguredSnowboard.TextureFolder + key);
        }
    }

    // The materials are shared with every copy of the cabin, so they are left as they were found.
    protected override void OnDestroy() => SetBrightness(1f);

    private void SetShown(bool shown)
    {
        helicopterInteriorTrans.SceneObject.SetActive(shown);
        meshGO.SetActive(shown);
        lobbySnowboarder.SceneObject.SetActive(shown);
        light.Enabled = shown;
    }

    private void SetBrightness(float value) => MaterialBrightness.Set(interiorFadeMaterials, value);
}
