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

    /// <summary>The text last written and the whole seconds it shows.</summary>
    internal struct Shown
    {
        public Text? On;
        public int Seconds;
    }

    /// <summary>Writes the remaining time when its whole seconds (rounded as the text rounds them) change or the text is another: a new string once a second.</summary>
    public static void Tick(Text time, float seconds, ref Shown shown)
    {
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        if (ReferenceEquals(shown.On, time) && whole == shown.Seconds) return;
        shown.On = time;
        shown.Seconds = whole;
        time.text = NumberFormat.GetTimeStr(seconds, false);
    }

    public static void Ended(Text time) => time.transform.parent?.gameObject.SetActive(false);
}
