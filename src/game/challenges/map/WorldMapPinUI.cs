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
    public const string TutorialScoreChallenge = "TutorialScoreChallenge";
    public const string TutorialScoreDescription = "Make it down the mountain!";

    /// <summary>Interface units above its place that a new pin's body drops from.</summary>
    private static readonly Vector2 DropFrom = new(0f, 50f);

    private const float DropSeconds = 0.6f, PinShowVolume = 0.6f;

    /// <summary>Canvas units kept between a name plate and what it keeps clear of, so that two plates side by side do not read as one.</summary>
    public const float PlateGap = 8f;

    /// <summary>The soft shadow under a tick, which a plate may cover.</summary>
    private const string Shade = "Shade";

    /// <summary>Interface units between the pin's tip and the top of a popup that opens below it.</summary>
    private const float BelowTipGap = 44f;

    public enum PinState
    {
        Regular,
        Popup,
    }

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

    public PinState pinState;

    private bool isUsed;
    private bool visible;
    private WorldMapPinItem? worldMapPinItem;
    private Transform? mapPoint;
    private Vector2 bodyStartPos;
    private bool animating;
    private bool popupTurnedDown;
    private UIRect[]? labels;
    private UIRect[]? marks;

    /// <summary>The shifts of a name plate that would lay it over another pin, as it is being placed.</summary>
    private readonly List<(float From, float To)> blocked = [];
    private WorldMapPinHeaderUI[]? headers;
    private (Vector2 Position, Vector2 Anchor, Vector2 Pivot) popupRest, tailRest;

    public bool IsUsed
    {
        get => isUsed;
        set => isUsed = value;
    }

    public bool Visible => visible;

    public WorldMapPinItem? WorldMapPinItem => worldMapPinItem;

    public Transform? MapPoint => mapPoint;

    /// <summary>The four looks of the name plate, of which one shows at a time.</summary>
    private WorldMapPinHeaderUI[] Headers => headers ??= [simpleHeader, regularHeader, multiRunHeader, pvpHeader];

    /// <summary>What stands out from the pin's head with words on it: the four name plates, the reward beside the head and the two clocks below.</summary>
    public UIRect[] Labels => labels ??= [.. LabelParts().Select(part => part.Get<UIRect>()).OfType<UIRect>()];

    /// <summary>
    /// What a name plate keeps clear of on the other pins, besides their plates: the head, the reward beside it, the two
    /// clocks, the tick of a done step and the small pin of a later one.
    /// </summary>
    public UIRect[] Marks => marks ??= [.. MarkParts().Select(part => part.Get<UIRect>()).OfType<UIRect>()];

    /// <summary>
    /// The name plate that found no place clear of the other pins, and is not shown; none at most times. It happens as
    /// pins near a side of the window crowd their plates in together, whose points stand far enough apart for them
    /// everywhere else.
    /// </summary>
    public UIRect? CrowdedPlate { get; private set; }

    /// <summary>Canvas units from the pin's point to the middle of the window, across; the map places plates by it.</summary>
    public float FromMiddle { get; set; }

    /// <summary>The pin is giving its reward.</summary>
    public bool IsAnimating => animating;

    private WorldMapUI? MapUI => WorldMapUI.Optional;

    public void SetPinItem(WorldMapPinItem pin, Transform point)
    {
        (worldMapPinItem, mapPoint) = (pin, point);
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
        bool multiRunEvent = pin.eventInfo?.challengeType == ChallengeType.MultiRun;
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
                Transform.SiblingIndex = int.MaxValue;
                break;
        }
    }

    public void HidePopup()
    {
        PlayerShowcaseScene.Optional?.Hide();
        popup.Hide();
        ShowPin();
        AudioManager.i.PlayClip(UIManager.i.popupHideClip);
    }

    public void Hide()
    {
        if (animating)
            return;

        SetTreeActive(false);
        isUsed = visible = false;
    }

    /// <summary>Shows the pin and drops its body into place.</summary>
    public void AnimateIn()
    {
        if (!SceneObject.ActiveInTree)
            return;

        Show();
        StopRoutine(nameof(MoveInHelper));
        StartRoutine(MoveInHelper());
    }

    /// <summary>
    /// Slides the name plates sideways so that a pin near a side of the window keeps its name readable, and so that a
    /// plate lies over nothing of the other pins: their heads, rewards, clocks, ticks and small pins, and the plates of
    /// the pins before it in the list, which are placed first. By no more than half a plate, so that the plate still
    /// stands over its pin and leaves with it; of the places left, the one nearest to where the window would put it.
    /// A plate that sat still over the pin beside it hid that pin's flag and what it pays, on every step of a path.
    /// </summary>
    public void KeepHeadersInside(float canvasWidth, float margin, IReadOnlyList<WorldMapPinUI> pins, int placedBefore)
    {
        float x = rect.AnchoredPosition.X;
        CrowdedPlate = null;
        foreach (WorldMapPinHeaderUI header in Headers)
        {
            if (!header.SceneObject.ActiveSelf || header.Get<UIRect>() is not { } plate)
                continue;
            float half = plate.Size.X / 2f;
            float wanted = Maths.Clamp(Maths.Clamp(0f, margin + half - x, canvasWidth - margin - half - x), -half, half);
            plate.AnchoredPosition = plate.AnchoredPosition with { X = 0f };
            Vector2 centre = plate.CanvasCentre, size = plate.Size / 2f + new Vector2(PlateGap);
            blocked.Clear();
            for (int index = 0; index < pins.Count; index++)
            {
                WorldMapPinUI other = pins[index];
                if (other == this || !other.visible || !other.SceneObject.ActiveInTree)
                    continue;
                foreach (UIRect part in other.Marks)
                    Block(part);
                if (index >= placedBefore)
                    continue;
                foreach (WorldMapPinHeaderUI placed in other.Headers)
                {
                    if (placed.Get<UIRect>() is { } otherPlate && otherPlate != other.CrowdedPlate)
                        Block(otherPlate);
                }
            }
            float shift = NearestOpen(wanted, half, out bool clear);
            plate.AnchoredPosition = plate.AnchoredPosition with { X = shift };
            if (!clear)
                CrowdedPlate = plate;

            // The shifts of the plate's middle at which it would meet the part, with the gap between them.
            void Block(UIRect part)
            {
                if (!part.SceneObject.ActiveInTree)
                    return;
                Vector2 partCentre = part.CanvasCentre, reach = part.Size / 2f + size;
                if (Math.Abs(partCentre.Y - centre.Y) < reach.Y)
                    blocked.Add((partCentre.X - reach.X - centre.X, partCentre.X + reach.X - centre.X));
            }
        }
    }

    /// <summary>The shift within half a plate either way, nearest to the one wanted, that no blocked span holds; the one wanted when all are held.</summary>
    private float NearestOpen(float wanted, float half, out bool found)
    {
        float best = wanted;
        found = false;
        for (int candidate = -1; candidate < blocked.Count * 2; candidate++)
        {
            float shift = candidate < 0 ? wanted
                : Maths.Clamp(candidate % 2 == 0 ? blocked[candidate / 2].From : blocked[candidate / 2].To, -half, half);
            if ((!found || Math.Abs(shift - wanted) < Math.Abs(best - wanted)) && IsOpen(shift))
                (best, found) = (shift, true);
        }
        return best;
    }

    private bool IsOpen(float shift)
    {
        foreach ((float from, float to) in blocked)
        {
            if (shift > from && shift < to)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Slides an open popup sideways so that it stays inside the window, its point still on the pin. A popup that
    /// reaches up into the band of the currency bar, whose lower left corner is given, keeps to the left of the bar
    /// as far as its point can still reach the pin. False when it still lies under the bar.
    /// </summary>
    public bool KeepPopupInside(float canvasWidth, float margin, Vector2? barCorner = null)
    {
        if (!popup.IsShown || popup.Get<UIRect>() is not { } card)
            return true;

        float half = card.Size.X / 2f, x = rect.AnchoredPosition.X;
        float highest = canvasWidth - margin - half - x;
        float top = card.CanvasCentre.Y + card.Size.Y / 2f;
        bool underBar = barCorner is { } corner && top > corner.Y - margin;
        if (underBar)
            highest = Math.Min(highest, Math.Max(barCorner!.Value.X - margin - half - x, margin - half));
        float shift = half * 2f + margin * 2f > canvasWidth ? 0f : Maths.Clamp(0f, margin + half - x, highest);
        card.AnchoredPosition = card.AnchoredPosition with { X = shift };
        float reach = half - margin;
        if (popup.tail is { } tail)
            tail.AnchoredPosition = tail.AnchoredPosition with { X = Maths.Clamp(-shift, -reach, reach) };

        // A card held inside the window while its pin has left it would point at nothing.
        bool onPin = Math.Abs(shift) <= reach;
        return onPin && (!underBar || x + shift + half <= barCorner!.Value.X - margin + 1f);
    }

    /// <summary>Whether the popup opens below the pin, its point turned up to the tip.</summary>
    public bool PopupTurnedDown => popupTurnedDown;

    /// <summary>
    /// Opens the popup below the pin's tip, its point turned up, for a pin so high that a popup above it would leave the
    /// window; or puts it back above the pin's head.
    /// </summary>
    public void TurnPopupDown(bool down)
    {
        if (popupTurnedDown == down || popup.Get<UIRect>() is not { } card)
            return;

        popupTurnedDown = down;
        Vector2 turnedCard = new(card.AnchoredPosition.X, -card.Size.Y - BelowTipGap);
        card.AnchoredPosition = down ? turnedCard : popupRest.Position with { X = card.AnchoredPosition.X };
        if (popup.tail is not { } tail)
            return;

        // The point turns about its middle, from under the card's lower edge to over its upper one.
        tail.AnchorMin = tail.AnchorMax = down ? Anchor.Top : tailRest.Anchor;
        tail.Pivot = down ? Anchor.Centre : tailRest.Pivot;
        float x = tail.AnchoredPosition.X;
        tail.AnchoredPosition = down
            ? new Vector2(x, -(tailRest.Position.Y + tail.Size.Y / 2f))
            : tailRest.Position with { X = x };
        tail.Transform.LocalEuler = new Vector3(0f, 0f, down ? 180f : 0f);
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
        GiveRewardAndHide();
    }

    protected override void OnCreate()
    {
        bodyStartPos = bodyGroup.AnchoredPosition;
        rect ??= Get<UIRect>()!;
        if (popup.Get<UIRect>() is { } card)
            popupRest = (card.AnchoredPosition, card.AnchorMin, card.Pivot);
        if (popup.tail is { } tail)
            tailRest = (tail.AnchoredPosition, tail.AnchorMin, tail.Pivot);
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Routines end with the object: a widget hidden halfway through its giving must not keep the map busy.
        animating = false;
        bodyGroup.AnchoredPosition = bodyStartPos;
    }

    private IEnumerable<SceneObject> LabelParts()
    {
        foreach (WorldMapPinHeaderUI header in Headers)
            yield return header.SceneObject;
        yield return headerRewardGroup.SceneObject;

        // A clock's own rectangle is only a point under the tip; what shows is its first child.
        foreach (Component clock in (Component[])[timerPinGroup, rewardedVideoPinGroup])
        {
            if (clock.Transform.ChildCount > 0)
                yield return clock.Transform.GetChild(0).SceneObject;
        }
    }

    private IEnumerable<SceneObject> MarkParts()
    {
        yield return pinButton.SceneObject;
        foreach (SceneObject label in LabelParts().Skip(Headers.Length))
            yield return label;
        foreach (Component group in (Component[])[checkmarkGroup, smallPinGroup])
        {
            for (int index = 0; index < group.Transform.ChildCount; index++)
            {
                SceneObject part = group.Transform.GetChild(index).SceneObject;
                if (part.Name != Shade)
                    yield return part;
            }
        }
    }

    private static string ChallengeDescription(ChallengeInfo challenge) =>
        challenge.key == TutorialScoreChallenge ? TutorialScoreDescription
        : challenge.challengeType == ChallengeType.Tutorial ? challenge.description ?? ""
        : ChallengeManager.ChallengeMapDescription(challenge.targetType, challenge.challengeType, challenge.score);

    private void ShowClosedLook(WorldMapPinItem pin)
    {
        switch (pin.type)
        {
            case WorldMapPinItemType.FreeRide or WorldMapPinItemType.Store:
                simpleHeader.Show();
                break;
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
        float amount = completed ? 1f : PlayerDataManager.i.GetChallengeMultiRunCompletionAmount(challenge.key);
        ShowProgress(amount);
        descriptionText.Text = ChallengeManager.ChallengeMapDescription(challenge.targetType, challenge.challengeType, challenge.score);
        if (!completed)
            descriptionText.Text += WorldMapManager.ToGoText(WorldMapManager.PointsToGo(pin));
        popup.SetClaimButton(amount >= 1f);
    }

    private void ShowEventProgress(WorldMapPinItem pin, EventInfo running)
    {
        if (PlayerDataManager.i.GetEventSaveForEvent(running.key) is not { } save)
            return;

        descriptionText.Text += WorldMapManager.ToGoText(WorldMapManager.PointsToGo(pin));

        // An event that asks for no points is as good as full: its share would divide by zero.
        ShowProgress(running.score > 0 ? (float)save.progress / running.score : 1f);
    }

    private void ShowProgress(float amount)
    {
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
        foreach (WorldMapPinHeaderUI header in (ReadOnlySpan<WorldMapPinHeaderUI>)[simpleHeader, regularHeader, multiRunHeader])
            header.SetText(title);
        popupHeaderText.Text = title;
    }

    private void SetIcons(Sprite? sprite)
    {
        foreach (Image icon in iconImages)
            icon.Sprite = sprite;
    }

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
        bodyGroup.AnchoredPosition = from;
        for (float elapsed = 0f; elapsed < DropSeconds; elapsed += Clock.DeltaTime)
        {
            bodyGroup.AnchoredPosition = Vector3x.Berp(new Vector3(from, 0f), new Vector3(bodyStartPos, 0f), elapsed / DropSeconds).AsVector2();
            yield return Wait.Frame;
        }
        bodyGroup.AnchoredPosition = bodyStartPos;
    }
}
