using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Menus.Store;

/// <summary>
/// The store around the title's rider: one category at a time on a strip of icons. Viewing an owned item puts it on
/// at once; an item not owned is only tried on, and is taken off again when the category changes or the player
/// leaves. What is put on reaches the save file when the store closes, or when the window does.
/// </summary>
public sealed partial class StoreScreen : SingletonScript<StoreScreen>
{
    /// <summary>The categories that the arrows step through: characters, boards, jackets, pants and gloves.</summary>
    public const int CategoryCount = 5;

    /// <summary>Where the views of the categories hang in the scene; each is named after its category.</summary>
    public const string ViewsPath = "Camera Views/Store/";

    /// <summary>Seconds of game time that the camera takes from one category's view to the next.</summary>
    public const float CameraMoveTime = 0.42f;

    public Scroller scroller = null!;
    public Button? buyButton;
    public RewardGroup? costGroup;
    public LockedGroup? lockedGroup;
    public Label? categoryText;
    public StoreStats? storeStats;
    public StoreStats? snowboardStats;

    /// <summary>The categories' views as placed in the scene; the camera finds them by name instead.</summary>
    public List<StoreCategoryInfo> categoryTransforms = [];
    public UIRect? tricksTransform;

    /// <summary>The name of the item on show.</summary>
    public Label? itemText;

    /// <summary>Names to show in place of an item's key: the riders' and the boards' models.</summary>
    public Dictionary<string, string> itemNames = [];

    /// <summary>A few words about an item, shown under its name where it has them: each rider has its own.</summary>
    public Dictionary<string, string> itemNotes = [];

    public Label? itemNoteText;

    /// <summary>Shown while the item on show is the one worn.</summary>
    public SceneObject? equippedBadge;

    /// <summary>One mark for each category, lit for the one on show.</summary>
    public Image[] categoryMarks = [];

    public Color categoryMarkColor = Color.White;
    public Color otherCategoryMarkColor = new(1, 1, 1, 0.35f);

    /// <summary>Shown for the outfit parts, which have no stats panel of their own.</summary>
    public SceneObject? outfitNote;

    /// <summary>Shown in place of the strip when a category has nothing in it.</summary>
    public SceneObject? emptyNote;

    /// <summary>Keeps the categories' views clear of the store's panels, whatever the window's shape.</summary>
    public StoreViewFraming? framing;

    public LobbySnowboarder? player;
    public MultipartCharacter? multipartCharacter;

    public string selectedCharacter = "";
    public string selectedJacket = "";
    public string selectedPants = "";
    public string selectedGloves = "";
    public string selectedHat = "";
    public string selectedSnowboard = "";

    public float secondsSinceChangedCharacter;

    private List<StoreItemInfo> currentList = [];
    private StoreItemType currentCat;
    private StoreItemInfo? currentItem;
    private bool visible;

    public bool Visible => visible;

    public StoreItemType CurrentCategory => currentCat;

    public StoreItemInfo? CurrentItem => currentItem;

    /// <summary>The items of the category on show, in the strip's order.</summary>
    public IReadOnlyList<StoreItemInfo> CurrentList => currentList;

    public void Show()
    {
        CameraManager.Optional?.ShowCamera(CameraNames.Store, false);
        LoadSelection();
        visible = true;
        this.SetChildrenActive(true);
        player = TitleManager.Optional?.TitlePlayer ?? player;
        multipartCharacter = player?.multipartCharacter;
        player?.Reset();
        player?.snowboard.Set(selectedSnowboard);
        lockedGroup?.Hide();
        FrameViews();
        ShowCategory(StoreItemType.Character);
        MusicManager.Optional?.PlayStoreMusic();
        GameAnalytics.StoreEnterEvent();
        CurrencyUI.Optional?.Show();
    }

    /// <summary>Closes the store; when it was open, what was put on is saved.</summary>
    public void Hide()
    {
        this.SetChildrenActive(false);
        CurrencyUI.Optional?.Hide();
        storeStats?.Hide();
        if (visible && PlayerDataManager.Optional is { } data)
        {
            data.SavePlayer(true);
            GameAnalytics.StoreLeaveEvent(data.GetSelectedCharacter(), data.GetSelectedSnowboard());
        }

        visible = false;
    }

    public void HideImmediately()
    {
        this.SetChildrenActive(false);
        visible = false;
    }

    public void BackPressed()
    {
        UIManager.Optional?.PlaySound(UISound.BackButton);
        ResetCharacter();
        Hide();
        MainMenuScreen.Optional?.Show(false);
        HelicopterTitleScene.Optional?.HideStore();
    }

    public void NextCatPressed() => StepCategory(1);

    public void PreviousCatPressed() => StepCategory(-1);

    /// <summary>Views the item whose icon was pressed: the icons are named after their places in the strip.</summary>
    public void ViewItemPressed()
    {
        int index = Utilityx.ParseInt(UIPointer.Selected?.Name);
        ShowItem(index >= 0 && index < scroller.CurrentItemCount ? currentList.ElementAtOrDefault(index) : null,
            categoryShow: false, playAudio: true);
    }

    /// <summary>Views the item at a place in the strip, counted from 1, as a press on its icon does.</summary>
    public void SelectItemNum(int itemNum, float distance, bool playSound) =>
        ShowItem(currentList.ElementAtOrDefault(itemNum - 1), categoryShow: false, playAudio: true);

    public void Refresh()
    {
        if (currentItem is not null)
            ShowItem(currentItem, categoryShow: false, playAudio: false);
    }

    /// <summary>Puts back what the player has on, dropping whatever was only being tried on.</summary>
    public void ResetCharacter()
    {
        LoadSelection();
        player?.Reset();
        player?.snowboard.Set(selectedSnowboard);
        VOManager.Optional?.VOForCharacter(selectedCharacter);
    }

    protected override void OnCreate() => Hide();

    protected override void OnFrame()
    {
        secondsSinceChangedCharacter += Clock.DeltaTime;
        if (visible)
            FrameViews();
    }

    private static string Title(StoreItemType category) => category switch
    {
        StoreItemType.Character => "Characters",
        StoreItemType.Snowboard => "Snowboards",
        StoreItemType.Jacket => "Jackets",
        StoreItemType.Pants => "Pants",
        _ => "Gloves",
    };

    private static Transform? FindView(StoreItemType category)
    {
        string path = ViewsPath + category + "s Transform";
        int split = path.IndexOf('/');
        return Scenes.FindObject(path[..split])?.Transform.Find(path[(split + 1)..]);
    }

    private void StepCategory(int step)
    {
        UIManager.Optional?.PlaySound(UISound.AltButton);
        ShowCategory((StoreItemType)Mathfx.Repeat((int)currentCat + step, CategoryCount));
    }

    private void ShowCategory(StoreItemType category)
    {
        // What was tried on goes first, so that the outfits listed are those of the rider the player has chosen.
        ResetCharacter();
        currentList = ListFor(category);
        currentCat = category;
        currentItem = null;
        categoryText?.Text = Title(category).ToUpperInvariant();
        for (int mark = 0; mark < categoryMarks.Length; mark++)
            categoryMarks[mark].Color = mark == (int)category ? categoryMarkColor : otherCategoryMarkColor;

        StopRoutine(nameof(MoveCameraHelper));
        if (FindView(category) is { } view && CameraManager.Optional?.GetCameraTrans(CameraNames.Store) is { } camera)
            StartRoutine(MoveCameraHelper(camera, view));

        StoreIcons? icons = StoreManager.Optional?.storeIcons;
        scroller.SetImages([.. currentList.Select(item => icons?.GetSpriteNamed(item.key))]);
        scroller.Show(currentList.Count);
        MarkStrip();

        if (category == StoreItemType.Character)
            storeStats?.Show();
        else
            storeStats?.Hide();
        if (category == StoreItemType.Snowboard)
            snowboardStats?.Show();
        else
            snowboardStats?.Hide();
        tricksTransform?.SceneObject.SetActive(category == StoreItemType.Snowboard);
        outfitNote?.SetActive(category is StoreItemType.Jacket or StoreItemType.Pants or StoreItemType.Gloves);

        emptyNote?.SetActive(currentList.Count == 0);
        if (currentList.Count == 0)
            ShowNothing();
        else
            ShowItem(GetSelectedStoreItem(category), categoryShow: true, playAudio: true);
    }

    private List<StoreItemInfo> ListFor(StoreItemType category)
    {
        if (StoreManager.Optional is not { } store)
            return [];

        return category is StoreItemType.Character or StoreItemType.Snowboard
            ? store.InventoryForCategory(category)
            : store.InventoryForCharacter(selectedCharacter, category);
    }

    private void LoadSelection()
    {
        if (PlayerDataManager.Optional is not { } data)
            return;

        var character = new ConfiguredItem(data.GetSelectedCharacter());
        selectedCharacter = character.PrimaryItem ?? "";
        string[] parts = [selectedJacket, selectedPants, selectedGloves, selectedHat];
        for (int part = 0; part < Math.Min(parts.Length, character.SecondaryItems.Count); part++)
            parts[part] = character.Secondary(part);
        (selectedJacket, selectedPants, selectedGloves, selectedHat) = (parts[0], parts[1], parts[2], parts[3]);
        selectedSnowboard = new ConfiguredItem(data.GetSelectedSnowboard()).PrimaryItem ?? "";
    }

    private IEnumerator<Wait> MoveCameraHelper(Transform camera, Transform view)
    {
        (Vector3 startPosition, Quaternion startRotation) = (camera.Position, camera.Rotation);
        for (float elapsed = 0; elapsed < CameraMoveTime; elapsed += Clock.DeltaTime)
        {
            float share = elapsed / CameraMoveTime;
            camera.SetPose(Vector3x.Hermite(startPosition, view.Position, share),
                Maths.Slerp(startRotation, view.Rotation, share));
            yield return Wait.Frame;
        }

        // Ends on the view itself, so that every visit of a category frames it alike, and stays on it while the
        // window changes shape and the view with it.
        while (visible)
        {
            camera.SetPose(view.Position, view.Rotation);
            yield return Wait.Frame;
        }
    }

    private void FrameViews()
    {
        if (framing is not null && CameraManager.Optional?.GetCamera(CameraNames.Store) is { } camera)
            framing.Frame(camera.FieldOfView, Screen.Aspect);
    }
}
