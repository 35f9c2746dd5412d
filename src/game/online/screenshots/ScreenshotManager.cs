using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Run;

namespace Talvora.Game.Online.Screenshots;

/// <summary>
/// Named photo slots that chosen cameras draw into, and the PNG files made of them. The capture switch goes off as
/// the service starts and nothing turns it on, so runs take no photos; the operations work whenever called.
/// </summary>
public sealed class ScreenshotManager : SingletonScript<ScreenshotManager>
{
    public Camera[] screenshotCameras = [];
    public Camera? uiCamera;

    /// <summary>The layers that a photo may show, whatever its camera sees.</summary>
    public int cullingMask = ~0;

    public List<string> screenshotNamesList = ["Score"];
    public AudioCrumb? screenshotCrumb;
    public bool capture = true;
    public List<ScreenshotTexture> screenshotTexturesList = [];

    private bool screenshotTaken;
    private bool playerTookCrashScreenshot;

    /// <summary>Raised once a slot has been made into a picture.</summary>
    public static event Action<string, Texture>? screenshotProcessedEvent;

    public bool ScreenshotTaken => screenshotTaken;

    public bool PlayerTookCrashScreenshot => playerTookCrashScreenshot;

    /// <summary>Writes a picture as a PNG file in the data folder, over one of that name, and returns its path.</summary>
    public static string SaveImage(Texture tex, string fileName)
    {
        string path = Folders.Data + "/" + fileName;
        SafeFile.Write(path, tex.ToPng());
        return path;
    }

    public void TakeScreenshot(string screenshotName) => TakeScreenshot(screenshotName, screenshotCameras, false);

    public void TakeScreenshot(string screenshotName, Camera[] cameras, bool processImmediately)
    {
        if (GetScreenshotTexture(screenshotName) is not { } slot)
            return;

        foreach (Camera camera in cameras)
        {
            int ownMask = camera.cullingMask;
            camera.cullingMask = ownMask & cullingMask;
            camera.target = slot.renderTexture;
            camera.Render();
            camera.target = null;
            camera.cullingMask = ownMask;
        }

        screenshotTaken = slot.hasPicture = true;
        if (processImmediately)
            ProcessTexture(slot);
    }

    /// <summary>Lays the interface over the photo and copies it into the slot's picture.</summary>
    public void ProcessTexture(ScreenshotTexture tex)
    {
        if (uiCamera is not null)
        {
            uiCamera.target = tex.renderTexture;
            uiCamera.Render();
            uiCamera.target = null;
        }

        tex.renderTexture.Snapshot().Pixels.CopyTo(tex.texture.Pixels, 0);
        tex.texture.Apply();
        screenshotProcessedEvent?.Invoke(tex.name, tex.texture);
    }

    public ScreenshotTexture? GetScreenshotTexture(string s) =>
        screenshotTexturesList.Find(slot => slot.name == s).OrLog("Didn't find screenshot tex named: " + s);

    public bool HasTakenScreenshot(string s) => screenshotTexturesList.Find(slot => slot.name == s)?.hasPicture == true;

    public Texture? GetTexture(string name) =>
        screenshotTexturesList.Find(slot => slot.name == name) is { hasPicture: true } slot ? slot.texture : null;

    /// <summary>The cue of a photo taken in a crash.</summary>
    public void WhiteFlash()
    {
        screenshotCrumb?.Play();
        playerTookCrashScreenshot = true;
    }

    public void Reset() => (screenshotTaken, playerTookCrashScreenshot) = (false, false);

    /// <summary>
    /// Slots at half the screen's size, and only at high quality. The service makes them as it starts; a scene that
    /// raises the quality after that asks again.
    /// </summary>
    public void PrepareSlots()
    {
        if (!QualityManager.HighQuality || screenshotTexturesList.Count > 0)
            return;

        foreach (string name in screenshotNamesList)
            screenshotTexturesList.Add(new ScreenshotTexture(name, Screen.Width / 2, Screen.Height / 2));
    }

    protected override void OnFirstFrame()
    {
        capture = false;
        PrepareSlots();
    }

    protected override void OnEnable()
    {
        GameManager.newGameEvent += ForgetPhotos;
        GameManager.endGameEvent += ProcessPhotos;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= ForgetPhotos;
        GameManager.endGameEvent -= ProcessPhotos;
    }

    private void ForgetPhotos(GameType gt, bool firstGame)
    {
        if (!capture)
            return;

        foreach (ScreenshotTexture slot in screenshotTexturesList)
            slot.hasPicture = false;
    }

    private void ProcessPhotos(GameType gt, EndGameType egt)
    {
        if (!capture)
            return;

        foreach (ScreenshotTexture slot in screenshotTexturesList)
            ProcessTexture(slot);
    }
}
