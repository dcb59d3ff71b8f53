using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Services;

/// <summary>
/// The settings' "Detail" choice: Auto (the default; the far levels come nearer while frames miss their
/// budget), High (the full look) or Low (the plainest), kept in the data folder's "detail.txt" apart from
/// the saved record.
/// </summary>
public static class DetailChoice
{
    /// <summary>The choices in the order a press steps through them.</summary>
    public static readonly DetailMode[] Order = { DetailMode.Auto, DetailMode.High, DetailMode.Low };

    private static string FilePath => Path.Combine(PlatformServices.DataDirectory, DetailSetting.FileName);

    /// <summary>Takes the kept choice into the renderer's detail.</summary>
    public static void Apply() => Detail.Mode = DetailSetting.Load(FilePath);

    /// <summary>Steps to the next choice, keeps it and returns it.</summary>
    public static DetailMode Next()
    {
        var next = Order[(Array.IndexOf(Order, Detail.Mode) + 1) % Order.Length];
        Detail.Mode = next;
        DetailSetting.Save(FilePath, next);
        return next;
    }

    /// <summary>The button's words for <paramref name="mode"/>.</summary>
    public static string Caption(DetailMode mode) => "Detail: " + mode;
}
