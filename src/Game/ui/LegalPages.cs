using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.UI;

/// <summary>
/// The terms and the privacy statement: the web page of the build settings when they name a real
/// site, else the game's own page. When no browser can be started, a notice gives the address.
/// </summary>
public static class LegalPages
{
    public static void Open(LegalPage page) => Open(page, page == LegalPage.Terms ? Const.TermsURL : Const.PolicyURL);

    /// <summary>The page <paramref name="page"/>, whose build-setting address is <paramref name="url"/>.</summary>
    public static void Open(LegalPage page, string url)
    {
        if (WebAddress.IsPublicHttp(url))
        {
            if (!PlatformServices.WebPages.Open(url, () => NoBrowser(url))) NoBrowser(url);
            return;
        }
        UIRoot.Inst?.Add<LegalPanel>()?.Show(page);
    }

    /// <summary>The text of the notice shown when no browser opens <paramref name="url"/>.</summary>
    public static string NoBrowserText(string url) => "No browser could be opened. The page is at\n" + url;

    private static void NoBrowser(string url) => UIRoot.Inst?.ShowNotice(NoBrowserText(url));
}
