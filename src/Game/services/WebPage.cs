using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Services;

/// <summary>Opens the game's web pages: only the http and https addresses of the build settings.</summary>
public static class WebPage
{
    /// <summary>Opens <paramref name="url"/> in the browser; anything but the terms or privacy page is refused and logged.</summary>
    public static bool Open(string url)
    {
        if (url.Length == 0 || (url != Const.TermsURL && url != Const.PolicyURL))
        {
            Log.Error("refused to open '" + url + "': not one of the game's pages");
            return false;
        }
        if (!WebAddress.IsHttp(url))
        {
            Log.Error("refused to open '" + url + "': only http and https addresses are opened");
            return false;
        }
        return PlatformServices.WebPages.Open(url);
    }
}
