namespace Talvora.Game.Online.Screenshots;

/// <summary>Sharing a picture. The desktop has no share sheet, so this only notes what would have gone.</summary>
public static class ShareManager
{
    public static void ShareImage(string text, string filePath) => Debugx.Log("Sharing image", filePath);
}
