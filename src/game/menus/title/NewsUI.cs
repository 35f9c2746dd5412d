using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Menus.Title;

/// <summary>A picture of news over the title's menu, shown once for each picture announced for this version.</summary>
public sealed class NewsUI : SingletonScript<NewsUI>
{
    public const string VersionSetting = "NewsVersionAndroid";
    public const string ImageSetting = "NewsImageAndroid";
    public const string LastImageKey = "NewsImageLast";

    /// <summary>Seconds the panel must stay up before its viewing is reported.</summary>
    private const float ReportedViewTime = 1;

    public DebugSettings? debugSettings;

    /// <summary>
    /// The remote settings, by key with a fallback. Until the cloud has fetched them, every announcement is at its
    /// empty default, so no news is fetched.
    /// </summary>
    public static Func<string, string, string> RemoteSetting { get; set; } =
        (key, fallback) => Cloud.Optional?.NewsSetting(key, fallback) ?? fallback;

    public RawImage backgroundImage = null!;

    /// <summary>The part that slides in, leaving the dimmed backdrop still; the whole panel when not set.</summary>
    public UIRect? slidingRect;
    public float visibleTime;
    public Vector3 startPosition;

    private bool visible;
    private UIRect rect = null!;

    public bool IsVisible => visible;

    public void Show()
    {
        this.SetChildrenActive(true);
        AudioManager.i.PlayClip(UIManager.i.dialogShowClip);
        StartRoutine(DialogSlide.SlideIn(rect, startPosition));
        MainMenuScreen.Optional?.Hide();
        CurrencyUI.Optional?.Hide();
        DialogManager.visible = true;
        visibleTime = 0;
        visible = true;
    }

    public void Hide()
    {
        if (visible && visibleTime > ReportedViewTime)
            GameAnalytics.ViewedNewsEvent(visibleTime);
        this.SetChildrenActive(false);
        MainMenuScreen.Optional?.Show(true);
        DialogManager.visible = false;
        visible = false;
    }

    public void DonePressed()
    {
        AudioManager.i.PlayClip(UIManager.i.mainButtonClip);
        Hide();
    }

    protected override void OnCreate()
    {
        rect = slidingRect ?? Require<UIRect>();
        startPosition = rect.Transform.LocalPosition with { Z = 0 };
        this.SetChildrenActive(false);
    }

    /// <summary>
    /// Waits a frame first: the title opens its first screen in its own first frame, and a check made before that
    /// would always find the menu hidden and never show any news.
    /// </summary>
    protected override void OnFirstFrame() => StartRoutine(NewsCheck());

    protected override void OnFrame()
    {
        if (visible)
            visibleTime += Clock.DeltaTime;
    }

    private IEnumerator<Wait> NewsCheck()
    {
        yield return Wait.Until(FirstScreenIsUp);
        string version = RemoteSetting(VersionSetting, "");
        string url = RemoteSetting(ImageSetting, "");
        string last = Preferences.GetString(LastImageKey);
        bool wanted = Device.AppVersion == version && url != last;
        if (DialogManager.visible)
            yield break;
        if (!wanted || MainMenuScreen.Optional is { IsVisible: false })
            yield break;

        WebRequest download = WebRequest.Get(url);
        yield return Wait.Until(() => download.IsDone);
        backgroundImage.Texture = Picture(download);
        yield return Wait.Frame;

        if (backgroundImage.Texture is not null)
            Show();
        Preferences.SetString(LastImageKey, url);
    }

    /// <summary>The menu, or whatever the title opened instead of it: a first-run choice, the store, a question.</summary>
    private static bool FirstScreenIsUp() => DialogManager.visible
        || MainMenuScreen.Optional is not { } menu || menu.IsVisible
        || Screens.CharacterSelectScreen.Optional?.IsVisible == true
        || Store.StoreScreen.Optional?.Visible == true;

    /// <summary>A failed or unreadable download leaves no picture, and is not tried again.</summary>
    private static Texture? Picture(WebRequest download)
    {
        if (download.Error is not null || download.Bytes.Length == 0)
            return null;

        try
        {
            return Texture.Decode(download.Bytes);
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or IOException or InvalidDataException)
        {
            Log.Warning("The news picture could not be read: " + error.Message);
            return null;
        }
    }
}
