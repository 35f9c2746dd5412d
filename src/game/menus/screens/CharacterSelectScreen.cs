/*
 * Lets a new player page through the starting riders on a live model and saves the one chosen.
 * Show opens on the first rider; PreviousPressed and NextPressed go through Page, which changes
 * the index, the store item, the head, the voice, the outfit and the dots. currentCharacterNum
 * indexes storeItemNames, and the item fields hold what DonePressed will save. DonePressed unlocks
 * the rider, writes the outfit to the player's record, hides the screen and goes to the map.
 */
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Menus.Screens;

/// <summary>The new player's first choice: which of the six starting riders to be.</summary>
public sealed class CharacterSelectScreen : SingletonScript<CharacterSelectScreen>
{
    /// <summary>Seconds between two cheers of the voice, however fast the player pages.</summary>
    private const float VoiceGap = 0.5f;

    /// <summary>
    /// The part before the first slash names an object looked up in the scene, and the rest is the
    /// path below it.
    /// </summary>
    public const string ChoiceViewPath = "Camera Views/Choice Transform";

    public SceneObject doneButton = null!;
    public MultipartCharacter multipartCharacter = null!;
    public LobbySnowboarder player = null!;
    /// <summary>
    /// Indexes both storeItemNames and pageDots, so it must stay below the number of names; Page
    /// wraps it.
    /// </summary>
    public int currentCharacterNum;
    public StoreItemInfo? currentCharacterItem;
    public StoreItemInfo? currentJacketItem;
    public StoreItemInfo? currentPantsItem;
    public StoreItemInfo? currentGlovesItem;
    /// <summary>
    /// Store item keys in page order; the first is the rider the screen opens on.
    /// </summary>
    public string[] storeItemNames = ["Male2", "Female3", "Female2", "Male1", "Female1", "Male3"];
    /// <summary>
    /// Grows each frame and returns to 0 only when SelectCharacter plays a cheer.
    /// </summary>
    public float secondsSinceLastVO;

    /// <summary>One mark for each rider; the one on show is lit.</summary>
    public Engine.UI.Image[] pageDots = [];
    public Color pageColor = Color.White;
    public Color otherPageColor = new(1, 1, 1, 0.3f);

    private bool visible;

    public bool IsVisible => visible;

    /// <summary>The key of the rider on show.</summary>
    public string CurrentKey => storeItemNames[currentCharacterNum];

    public void Show()
    {
        this.SetChildrenActive(true);
        currentCharacterNum = 0;
        visible = true;
        currentCharacterItem = StoreManager.i.ItemForID(storeItemNames[0]);
        SetDefaultItems();
        ShowPage();
        HelicopterTitleScene.Optional?.Show();
        MusicManager.i.PlayTitleMusic();
        if (CameraManager.Optional is { } cameras)
        {
            cameras.ShowCamera(CameraNames.Store, false);
            // Moves the store camera to the choice view. If the camera, the root object or the
            // child is missing, the camera keeps its own pose.
            if (cameras.GetCameraTrans(CameraNames.Store) is { } camera
                && Scenes.FindObject(ChoiceViewPath.Split('/')[0])?.Transform.Find(
                    ChoiceViewPath[(ChoiceViewPath.IndexOf('/') + 1)..]) is { } view)
            {
                (camera.Position, camera.Rotation) = (view.Position, view.Rotation);
            }
        }

        player.SetIdle(0);
        VOManager.i.PlaySlim(VOManager.Type.Cheer, storeItemNames[0], 1, 1);
    }

    public void Hide()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    public void PreviousPressed() => Page(-1);

    public void NextPressed() => Page(1);

    /// <summary>
    /// Plays the reaction to a rider but doesn't change the selection, which Page has already set.
    /// The animation plays on every call, while the voice needs the gap to have passed. Skipped
    /// cheers don't restart the timer: with pages 0.2 seconds apart, after one cheer the next two
    /// are silent and the third, at 0.6, is heard.
    /// </summary>
    public void SelectCharacter(string character)
    {
        player.Cheer(false);
        if (secondsSinceLastVO > VoiceGap)
        {
            VOManager.i.PlaySlim(VOManager.Type.Cheer, character, 1, 1);
            secondsSinceLastVO = 0;
        }

        // Three idles are shared out by position, so riders 0 and 3 get idle 0, and rider 4 gets
        // idle 1.
        player.SetIdle(currentCharacterNum % 3);
    }

    /// <summary>Puts the character's own jacket, pants and gloves on; a kind it has none of stays as it was.</summary>
    public void SetDefaultItems()
    {
        if (currentCharacterItem is null)
            return;

        // Wear leaves the model untouched when it finds no item, so the earlier item is kept here
        // too and the outfit saved matches the one on show.
        currentJacketItem = Wear(StoreItemType.Jacket, BodyPartType.Jacket) ?? currentJacketItem;
        currentPantsItem = Wear(StoreItemType.Pants, BodyPartType.Pants) ?? currentPantsItem;
        currentGlovesItem = Wear(StoreItemType.Gloves, BodyPartType.Gloves) ?? currentGlovesItem;
    }

    public void DonePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.mainButtonClip);
        // Without a store item for the rider, the press makes its sound but saves nothing and
        // stays on the screen.
        if (currentCharacterItem is null)
            return;

        GameAnalytics.CharacterSelectScreenEvent(currentCharacterItem.key);
        PlayerDataManager data = PlayerDataManager.i;
        // The default snowboard is unlocked along with the rider because the record set below
        // equips both.
        StoreManager.i.UnlockItem(currentCharacterItem);
        if (StoreManager.i.ItemForID(data.defaultSnowboard) is { } board)
            StoreManager.i.UnlockItem(board);
        // A piece of clothing that was never found goes in as null; the hat and snowboard are the
        // defaults, since this screen offers no choice of them.
        data.GetPlayer().SetCharacter(
            currentCharacterItem.key,
            currentJacketItem?.key,
            currentPantsItem?.key,
            currentGlovesItem?.key,
            data.defaultHat,
            data.defaultSnowboard);
        data.SavePlayer(true);
        TitleLaunch.i.CharacterChosen = true;
        Hide();
        HelicopterTitleScene.Optional?.Hide();
        TitleManager.i.GoToMap();
    }

    protected override void OnCreate()
    {
        // Prefers the title scene's rider over the assigned one. The multipart character is then
        // taken from that same rider, so animations and clothes land on one model.
        player = TitleManager.Optional?.TitlePlayer ?? player;
        multipartCharacter = player.multipartCharacter;
        Hide();
    }

    protected override void OnFrame() => secondsSinceLastVO += Clock.DeltaTime;

    private void Page(int step)
    {
        AudioManager.i.PlayClip(StoreManager.i.selectStoreItemClip);
        // Wraps around the list: with six riders, back from 0 gives 5 and forward from 5 gives 0.
        currentCharacterNum = Mathfx.Repeat(currentCharacterNum + step, storeItemNames.Length);
        currentCharacterItem = StoreManager.i.ItemForID(storeItemNames[currentCharacterNum]);
        multipartCharacter.SetBodyPart(BodyPartType.Head, currentCharacterItem?.mesh, null);
        if (currentCharacterItem is not null)
            multipartCharacter.CurrentCharacter = currentCharacterItem.key;
        // Falls back to the key in the list when the store has no such item, so the voice still
        // gets a name.
        SelectCharacter(currentCharacterItem?.key ?? storeItemNames[currentCharacterNum]);
        // Must come after currentCharacterItem is set, since the default clothes are looked up by
        // its key.
        SetDefaultItems();
        ShowPage();
    }

    private void ShowPage()
    {
        for (int page = 0; page < pageDots.Length; page++)
            pageDots[page].Color = page == currentCharacterNum ? pageColor : otherPageColor;
    }

    /// <summary>
    /// Needs currentCharacterItem to be set, which SetDefaultItems checks before calling. Returns
    /// the item put on, or null when the character has no default of this type.
    /// </summary>
    private StoreItemInfo? Wear(StoreItemType type, BodyPartType part)
    {
        StoreItemInfo? item = StoreManager.i.DefaultItemForCharacter(currentCharacterItem!.key, type);
        if (item is not null)
            multipartCharacter.SetBodyPart(part, item.mesh, SnowboarderManager.i.GetOutfitMaterial(item));
        return item;
    }
}
