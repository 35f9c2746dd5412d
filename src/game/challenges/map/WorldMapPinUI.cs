/*
 * Carries one map pin from its closed look through its popup to its payment. SetPinItem loads an
 * item's texts, icons and reward, and must come before Show or AnimateIn, because ShowPin draws
 * from the stored item: it switches the optional parts off and ShowClosedLook switches on those
 * the item needs. ShowPopup answers a press by opening the popup or sending a box to its own
 * handler. A claim runs through ClaimPressed to GiveRewardAndHide and ends in Hide, which frees
 * the pin for another item. The fields pinState, visible and animating decide which calls take
 * effect.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// One pooled pin of the map: a closed look chosen by what the pin offers, and, when pressed, a popup with the play or
/// claim button; boxes act at once.
/// </summary>
public sealed partial class WorldMapPinUI : Script
{
    public const string FreeRideTitle = "Endless Ride";
    public const string FreeRideDescription = "Ride until you crash!";
    /// <summary>
    /// Compared with a challenge's key in ChallengeDescription and not shown to the player, so it
    /// must match the key in the challenge data exactly.
    /// </summary>
    public const string TutorialScoreChallenge = "TutorialScoreChallenge";
    public const string TutorialScoreDescription = "Make it down the mountain!";

    /// <summary>Interface units above its place that a new pin's body drops from.</summary>
    private static readonly Vector2 DropFrom = new(0f, 50f);

    private const float DropSeconds = 0.6f, PinShowVolume = 0.6f;

    public enum PinState
    {
        Regular,
        Popup,
    }

    /// <summary>
    /// ShowPin and ShowPopup hide all four headers, and ShowClosedLook then shows at most one of
    /// them, so a new header must join both of those lists.
    /// </summary>
    public WorldMapPinHeaderUI simpleHeader = null!;
    public WorldMapPinHeaderUI regularHeader = null!;
    public WorldMapPinHeaderUI multiRunHeader = null!;
    public WorldMapPinHeaderUI pvpHeader = null!;

    public Image[] iconImages = [];

    /// <summary>The coloured head of the pin, tinted by what it offers.</summary>
    public Image? headImage;

    public Label descriptionText = null!;
    public Label popupHeaderText = null!;
    public UIRect bodyGroup = null!;
    public UIRect rect = null!;
    public RewardGroup headerRewardGroup = null!;
    public RewardGroup popupRewardGroup = null!;
    public RewardGroup bodyRewardGroup = null!;
    public WorldMapPinPopup popup = null!;
    public RewardedVideoPinGroup rewardedVideoPinGroup = null!;
    public TimerPinGroup timerPinGroup = null!;
    public CheckmarkPinGroup checkmarkGroup = null!;
    public SmallPinGroup smallPinGroup = null!;
    public Button pinButton = null!;
    public Material? saturatedMat;
    public Image? multiRunPopupProgressBarImage;
    public SceneObject? multiRunPopupGO;
    public Image? lockImage;
    public Image? pvpRankImage;

    /// <summary>
    /// Popup from the press until ShowPin runs again, for boxes too. GiveRewardAndHide reads it to
    /// tell whether there is a popup to close before paying.
    /// </summary>
    public PinState pinState;

    /// <summary>
    /// Set from outside through IsUsed and cleared by Hide, so a pin that refuses to hide while it
    /// pays also stays in use.
    /// </summary>
    private bool isUsed;
    /// <summary>
    /// Set at the end of Show and cleared by Hide; ShowPopup ignores a press while it is false.
    /// </summary>
    private bool visible;
    /// <summary>
    /// Kept after Hide until the next SetPinItem replaces it. While it is null, ShowPin leaves the
    /// pin bare and ShowPopup does nothing.
    /// </summary>
    private WorldMapPinItem? worldMapPinItem;
    private Transform? mapPoint;
    /// <summary>
    /// The body's place at rest, read once in OnCreate. It is where the drop ends and where
    /// OnDisable puts the body back.
    /// </summary>
    private Vector2 bodyStartPos;
    /// <summary>
    /// Raised by GiveRewardHelper once the model has paid and lowered after its waits, 2 + 0.2
    /// seconds later. Meanwhile Hide and a second GiveRewardAndHide return at once.
    /// </summary>
    private bool animating;

    public bool IsUsed
    {
        get => isUsed;
        set => isUsed = value;
    }

    public bool Visible => visible;

    public WorldMapPinItem? WorldMapPinItem => worldMapPinItem;

    public Transform? MapPoint => mapPoint;

    /// <summary>The pin is giving its reward.</summary>
    public bool IsAnimating => animating;

    /// <summary>
    /// Null when there is no map UI. Sprites looked up through it then come out null, and the head
    /// keeps the colour it had.
    /// </summary>
    private WorldMapUI? MapUI => WorldMapUI.Optional;

    /// <summary>
    /// Fills the widget without showing or hiding its parts; call Show or ShowPin afterwards to
    /// bring the look in line with the new item.
    /// </summary>
    public void SetPinItem(WorldMapPinItem pin, Transform point)
    {
        (worldMapPinItem, mapPoint) = (pin, point);
        // All the groups get the same reward here, whichever will be seen; ShowClosedLook,
        // ShowPopup and GiveRewardHelper choose later which one to show.
        foreach (RewardGroup group in (ReadOnlySpan<RewardGroup>)[headerRewardGroup, popupRewardGroup, bodyRewardGroup])
            group.SetInfo(pin.reward);
        smallPinGroup.SetInfo(pin.reward);
        if (headImage is not null && MapUI is { } ui)
            headImage.Color = ui.ColorForPin(pin);

        switch (pin.type)
        {
            case WorldMapPinItemType.FreeRide:
                simpleHeader.SetText(FreeRideTitle);
                popupHeaderText.Text = FreeRideTitle;
                descriptionText.Text = FreeRideDescription;
                SetIcons(MapUI?.SpriteForType(pin.type));
                break;
            case WorldMapPinItemType.Store:
                simpleHeader.SetText("Store");
                SetIcons(MapUI?.SpriteForType(pin.type));
                break;
            // The guard sends a challenge pin without challenge data to the default case, which
            // writes "unknown" into the regular header, the very header ShowClosedLook shows for
            // such a pin.
            case WorldMapPinItemType.Challenge or WorldMapPinItemType.MultiRunChallenge when pin.challengeInfo is { } challenge:
                SetTitles(challenge.title ?? "");
                descriptionText.Text = ChallengeDescription(challenge);
                SetIcons(MapUI?.SpriteForType(pin.type, challenge.challengeType));
                break;
            case WorldMapPinItemType.Event when pin.eventInfo is { } running:
                SetTitles(running.title ?? "");
                descriptionText.Text = EventInfoManager.ChallengeMapDescription(running);
                SetIcons(MapUI?.eventSprite);
                break;
            case WorldMapPinItemType.PlayerChallenge when pin.playerChallengeInfo is { } opponent:
                // The header gets the shortened name, while the popup gets the name in full.
                pvpHeader.SetText(PlayerChallengeInfoManager.TruncateName(opponent.playerName));
                popupHeaderText.Text = opponent.playerName;
                descriptionText.Text = "Player Versus";
                if (pvpRankImage is not null)
                    pvpRankImage.Sprite = PlayerLevelManager.Optional?.GetLevelForNum(opponent.careerLevel).icon;
                SetIcons(MapUI?.SpriteForType(pin.type, ChallengeType.Player));
                break;
            case WorldMapPinItemType.Reward or WorldMapPinItemType.SilverReward or WorldMapPinItemType.ChallengePathReward:
                descriptionText.Text = "Reward";
                SetIcons(MapUI?.SpriteForType(pin.type));
                break;
            case WorldMapPinItemType.ChallengePathCompleted or WorldMapPinItemType.ChallengePathUpcoming:
                break;
            default:
                regularHeader.SetText("unknown");
                popupHeaderText.Text = descriptionText.Text = "UNKNOWN";
                break;
        }
    }

    /// <summary>
    /// SetTreeActive switches on each direct child, so the popup and the unwanted parts can only be
    /// hidden after it. The body is switched on by itself before ShowPin, because the path looks
    /// may switch it off again.
    /// </summary>
    public void Show()
    {
        SetTreeActive(true);
        bodyGroup.SceneObject.SetActive(true);
        popup.Hide();
        ShowPin();
        visible = true;
    }

    /// <summary>The closed look of the pin, by what it offers.</summary>
    public void ShowPin()
    {
        // Also the way back from a press that opened no popup, such as a declined video or a path
        // reward that can't be redeemed yet. It does not close the popup itself; HidePopup does
        // that first.
        pinState = PinState.Regular;
        lockImage?.SceneObject.SetActive(false);
        pvpRankImage?.SceneObject.SetActive(false);
        foreach (WorldMapPinHeaderUI header in (ReadOnlySpan<WorldMapPinHeaderUI>)[simpleHeader, regularHeader, multiRunHeader, pvpHeader])
            header.Hide();
        multiRunPopupGO?.SetActive(false);
        headerRewardGroup.Hide();
        popupRewardGroup.Hide();
        bodyRewardGroup.Hide();
        rewardedVideoPinGroup.Hide();
        timerPinGroup.Hide();
        checkmarkGroup.Hide();
        smallPinGroup.Hide();
        // Undoes the lock that an unfinished path reward puts on the button, which would otherwise
        // stay on a reused pin.
        pinButton.Interactable = true;

        if (worldMapPinItem is { } pin)
            ShowClosedLook(pin);
        if (saturatedMat is not null && iconImages.Length > 0)
            iconImages[0].Material = saturatedMat;
    }

    /// <summary>The press of the pin: its popup, or what a box does at once.</summary>
    public void ShowPopup()
    {
        if (!visible || worldMapPinItem is not { } pin)
            return;

        pinState = PinState.Popup;
        AudioManager.i.PlayClip(UIManager.i.popupShowClip);
        foreach (WorldMapPinHeaderUI header in (ReadOnlySpan<WorldMapPinHeaderUI>)[simpleHeader, regularHeader, multiRunHeader, pvpHeader])
            header.Hide();
        headerRewardGroup.Hide();
        // False as well when the pin has no event data, since a null type does not equal MultiRun.
        bool multiRunEvent = pin.eventInfo?.challengeType == ChallengeType.MultiRun;
        // An event shows its reward in the popup unless it is multi-run. A MultiRunChallenge pin
        // falls to the default and shows none, as do free rides and the Reward and SilverReward
        // boxes.
        bool rewardShown = pin.type switch
        {
            WorldMapPinItemType.Event => !multiRunEvent,
            WorldMapPinItemType.Challenge or WorldMapPinItemType.PlayerChallenge or WorldMapPinItemType.Store
                or WorldMapPinItemType.ChallengePathCompleted or WorldMapPinItemType.ChallengePathUpcoming
                or WorldMapPinItemType.ChallengePathReward => true,
            _ => false,
        };
        if (rewardShown)
            popupRewardGroup.Show();
        else
            popupRewardGroup.Hide();

        switch (pin.type)
        {
            case WorldMapPinItemType.Reward:
                OpenMapBox(pin);
                break;
            case WorldMapPinItemType.ChallengePathReward:
                OpenPathReward(pin);
                break;
            case WorldMapPinItemType.SilverReward:
                AskForVideoBox();
                break;
            default:
                if (pin.playerChallengeInfo is { } opponent)
                    PlayerShowcaseScene.Optional?.ShowPlayerChallenge(opponent, pin.reward);
                popup.Show(pin.type != WorldMapPinItemType.MultiRunChallenge);
                // An index beyond any real count asks for the last place among the siblings,
                // however many pins there are.
                Transform.SiblingIndex = int.MaxValue;
                break;
        }
    }

    /// <summary>
    /// Sounds on every call, open popup or not, so callers must see that it runs once per closing.
    /// </summary>
    public void HidePopup()
    {
        PlayerShowcaseScene.Optional?.Hide();
        popup.Hide();
        ShowPin();
        AudioManager.i.PlayClip(UIManager.i.popupHideClip);
    }

    public void Hide()
    {
        // Hiding now would disable the object and cut the giving short. GiveRewardHelper lowers
        // the flag before its own call, so the pin still goes in the end.
        if (animating)
            return;

        SetTreeActive(false);
        isUsed = visible = false;
    }

    /// <summary>Shows the pin and drops its body into place.</summary>
    public void AnimateIn()
    {
        // Hide leaves the object inactive, so a pin that was put away does not animate until
        // something has switched it on again.
        if (!SceneObject.ActiveInTree)
            return;

        Show();
        // A drop still under way is stopped first, or two routines would both write the body's
        // position each frame.
        StopRoutine(nameof(MoveInHelper));
        StartRoutine(MoveInHelper());
    }

    public void PlayPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        WorldMap.Optional?.PlaySelected();
    }

    public void ClaimPressed()
    {
        // The map closes the popup of its open pin, so that a press on this widget later opens it again; closed twice,
        // it would sound twice.
        if (MapUI is { } ui && ui.ActiveMapPin == this)
            ui.HideActivePinPopUp();
        else
            HidePopup();
        // When HidePopup ran above, it has set pinState back to Regular, so GiveRewardAndHide
        // won't close the popup and sound a second time.
        GiveRewardAndHide();
    }

    protected override void OnCreate()
    {
        // The resting places must be read before anything moves the body or turns the popup, since
        // the drop and TurnPopupDown return to them. Only AnchorMin is kept: TurnPopupDown writes
        // the tail's one value back to both of its anchors.
        bodyStartPos = bodyGroup.AnchoredPosition;
        rect ??= Get<UIRect>()!;
        if (popup.Get<UIRect>() is { } card)
            popupRest = (card.AnchoredPosition, card.AnchorMin, card.Pivot);
        if (popup.tail is { } tail)
            tailRest = (tail.AnchoredPosition, tail.AnchorMin, tail.Pivot);
        // A new pin shows nothing until Show, though its own object is left as it was.
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Routines end with the object: a widget hidden halfway through its giving must not keep the map busy.
        animating = false;
        // A drop cut short leaves the body partway down, and Show does not move it, so it goes
        // back to its place here.
        bodyGroup.AnchoredPosition = bodyStartPos;
    }

    /// <summary>
    /// The key is tested before the type, so the tutorial score challenge gets its fixed line
    /// whatever its type; other tutorials use their own description, and the rest get one built
    /// from target, type and score.
    /// </summary>
    private static string ChallengeDescription(ChallengeInfo challenge) =>
        challenge.key == TutorialScoreChallenge ? TutorialScoreDescription
        : challenge.challengeType == ChallengeType.Tutorial ? challenge.description ?? ""
        : ChallengeManager.ChallengeMapDescription(challenge.targetType, challenge.challengeType, challenge.score);

    /// <summary>
    /// Relies on ShowPin having just hidden the optional parts: apart from the body, the lock and
    /// the button, it only switches things on.
    /// </summary>
    private void ShowClosedLook(WorldMapPinItem pin)
    {
        switch (pin.type)
        {
            case WorldMapPinItemType.FreeRide or WorldMapPinItemType.Store:
                simpleHeader.Show();
                break;
            // Goes by the challenge's own type rather than the pin's, so a plain Challenge pin can
            // show progress too. It must stand before the unguarded case below, which would take
            // these pins first.
            case WorldMapPinItemType.Challenge or WorldMapPinItemType.MultiRunChallenge
                when pin.challengeInfo is { challengeType: ChallengeType.MultiRun } multiRun:
                ShowMultiRunProgress(pin, multiRun);
                headerRewardGroup.Show();
                break;
            case WorldMapPinItemType.Challenge or WorldMapPinItemType.MultiRunChallenge:
                regularHeader.Show();
                headerRewardGroup.Show();
                break;
            case WorldMapPinItemType.Event when pin.eventInfo is { } running:
                timerPinGroup.Show(running.endTimeUTC);
                headerRewardGroup.Show();
                // Written afresh each time because ShowEventProgress appends the points still to
                // go; without this, every ShowPin would add them once more.
                descriptionText.Text = EventInfoManager.ChallengeMapDescription(running);
                if (running.challengeType == ChallengeType.MultiRun)
                    ShowEventProgress(pin, running);
                else
                    regularHeader.Show();
                break;
            case WorldMapPinItemType.PlayerChallenge:
                pvpHeader.Show();
                headerRewardGroup.Show();
                pvpRankImage?.SceneObject.SetActive(true);
                break;
            // No extra part for this box; GiveRewardHelper shows its reward on the body only when
            // it is paid.
            case WorldMapPinItemType.Reward:
                break;
            case WorldMapPinItemType.SilverReward:
                rewardedVideoPinGroup.Show();
                break;
            case WorldMapPinItemType.ChallengePathCompleted:
                bodyGroup.SceneObject.SetActive(false);
                checkmarkGroup.Show();
                break;
            case WorldMapPinItemType.ChallengePathUpcoming:
                bodyGroup.SceneObject.SetActive(false);
                smallPinGroup.Show(pin.challengeInfo);
                break;
            case WorldMapPinItemType.ChallengePathReward:
                // The button works only once the path is completed, and the lock shows until then.
                // With no active path of that name, the button stays pressable and OpenPathReward
                // makes the final check.
                if (PlayerDataManager.i.GetActiveChallengePath(pin.challengePathName) is { } path)
                {
                    bool completed = path.IsCompleted();
                    pinButton.Interactable = completed;
                    lockImage?.SceneObject.SetActive(!completed);
                    if (path.expirationTimeUTC != "")
                        timerPinGroup.Show(path.expirationTimeUTC);
                }
                break;
            default:
                regularHeader.Show();
                break;
        }
    }

    private void ShowMultiRunProgress(WorldMapPinItem pin, ChallengeInfo challenge)
    {
        bool completed = pin.state == WorldMapPinState.Completed;
        // A completed pin counts as full without asking the save; otherwise the share comes from
        // the player's data.
        float amount = completed ? 1f : PlayerDataManager.i.GetChallengeMultiRunCompletionAmount(challenge.key);
        ShowProgress(amount);
        // Assigned, not appended, so that the points to go added below do not pile up when the pin
        // is shown again.
        descriptionText.Text = ChallengeManager.ChallengeMapDescription(challenge.targetType, challenge.challengeType, challenge.score);
        if (!completed)
            descriptionText.Text += WorldMapManager.ToGoText(WorldMapManager.PointsToGo(pin));
        // Uses the amount before ShowProgress clamps it: 0.75 passes false, 1 or more passes true.
        popup.SetClaimButton(amount >= 1f);
    }

    private void ShowEventProgress(WorldMapPinItem pin, EventInfo running)
    {
        // With no save for this event there is no progress to draw, and the text stays the plain
        // description.
        if (PlayerDataManager.i.GetEventSaveForEvent(running.key) is not { } save)
            return;

        descriptionText.Text += WorldMapManager.ToGoText(WorldMapManager.PointsToGo(pin));

        // An event that asks for no points is as good as full: its share would divide by zero.
        ShowProgress(running.score > 0 ? (float)save.progress / running.score : 1f);
    }

    private void ShowProgress(float amount)
    {
        // Keeps overshoot from overfilling the bars: 50 points of 40 give 1.25, drawn as 1. The
        // header and the popup bar get the same value.
        amount = Maths.Clamp01(amount);
        if (multiRunHeader.progressBarImage is { } bar)
            bar.FillAmount = amount;
        if (multiRunPopupProgressBarImage is not null)
            multiRunPopupProgressBarImage.FillAmount = amount;
        multiRunHeader.Show();
        multiRunPopupGO?.SetActive(true);
    }

    private void SetTitles(string title)
    {
        // The player header is left out, as SetPinItem gives it the opponent's name instead.
        foreach (WorldMapPinHeaderUI header in (ReadOnlySpan<WorldMapPinHeaderUI>)[simpleHeader, regularHeader, multiRunHeader])
            header.SetText(title);
        popupHeaderText.Text = title;
    }

    private void SetIcons(Sprite? sprite)
    {
        foreach (Image icon in iconImages)
            icon.Sprite = sprite;
    }

    /// <summary>
    /// OnCreate switches each child off by itself, so switching on the parent alone would show an
    /// empty pin.
    /// </summary>
    private void SetTreeActive(bool active)
    {
        SceneObject.SetActive(active);
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(active);
    }

    private IEnumerator<Wait> MoveInHelper()
    {
        AudioManager.i.PlayClip(UIManager.i.pinShowClip, PinShowVolume, Dice.Range(0.97f, 1f));
        Vector2 from = bodyStartPos + DropFrom;
        // Lifts the body before the first frame, 50 units above its rest, so it isn't seen in
        // place before it falls.
        bodyGroup.AnchoredPosition = from;
        for (float elapsed = 0f; elapsed < DropSeconds; elapsed += Clock.DeltaTime)
        {
            bodyGroup.AnchoredPosition = Vector3x.Berp(new Vector3(from, 0f), new Vector3(bodyStartPos, 0f), elapsed / DropSeconds).AsVector2();
            yield return Wait.Frame;
        }
        // The loop stops once 0.6 seconds have passed, so its last step falls short of the full
        // share; this sets the body exactly at rest.
        bodyGroup.AnchoredPosition = bodyStartPos;
    }
}
