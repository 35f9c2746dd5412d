using Talvora.Engine.Hosting;

namespace Talvora.Game.Online.Screenshots;

/// <summary>Opens the game's pages on two social networks. Their addresses are settings; an empty one opens nothing.</summary>
public sealed class SocialManager : SingletonScript<SocialManager>
{
    /// <summary>The maker's page on the short-message network, and the game's page on the other.</summary>
    public string twitterPage = "";
    public string facebookPage = "";

    public void TwitterButtonPressed() => Open(twitterPage);

    public void FacebookButtonPressed() => Open(facebookPage);

    private static void Open(string page)
    {
        if (page != "")
            Device.OpenLink(page);
    }
}
