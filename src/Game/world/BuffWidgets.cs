using Sinkhole.Foundation;
using Sinkhole.Platform.UI;

namespace Sinkhole.World;

/// <summary>The main screen's offer button and remaining-time text of a running buff.</summary>
internal static class BuffWidgets
{
    /// <summary>The offer goes away and the remaining time shows.</summary>
    public static void Started(Button offer, Text time)
    {
        offer.gameObject.SetActive(false);
        time.transform.parent?.gameObject.SetActive(true);
    }

    public static void Tick(Text time, float seconds) => time.text = NumberFormat.GetTimeStr(seconds, false);

    public static void Ended(Text time) => time.transform.parent?.gameObject.SetActive(false);
}
