using System.Globalization;
using Sinkhole.Platform.UI;

namespace Sinkhole.Foundation;

/// <summary>
/// Number and duration texts shown on the screens. They run every frame, so they format into a
/// stack buffer and allocate only the resulting string.
/// </summary>
public static class NumberFormat
{
    /// <summary>Unit of each factor of 1000: "", K, m, b, t, then aa..az and ba..bz.</summary>
    internal static readonly string[] Units = BuildUnits();

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Wide enough for any double written with two decimals, plus a unit.
    private const int NumBufferLength = 320;

    // Days, hours and minutes saturate at int range; the seconds part of a float stays below 40 chars.
    private const int TimeBufferLength = 128;

    /// <summary>
    /// Below 1000: <paramref name="num"/> with 2, 1 or 0 decimals for <paramref name="index"/> 2, 1 or
    /// anything else, never "-0". From 1000 up: divided by 1000 until below 1000, two decimals and the unit.
    /// Numbers beyond the last unit keep the last unit and show the larger quotient.
    /// </summary>
    public static string GetNumStr(double num, int index)
    {
        Span<char> buffer = stackalloc char[NumBufferLength];
        return new string(buffer[..WriteNum(num, index, buffer)]);
    }

    /// <summary>
    /// Shows <see cref="GetNumStr"/> of <paramref name="num"/> followed by <paramref name="suffix"/> on
    /// <paramref name="label"/>, making the string only when the label does not read it already: for
    /// labels refreshed every frame whose text changes less often.
    /// </summary>
    public static void ShowNum(Text label, double num, int index, string suffix = "")
    {
        Span<char> buffer = stackalloc char[NumBufferLength + SuffixLength];
        int length = WriteNum(num, index, buffer);
        if (suffix.Length > SuffixLength)
        {
            label.text = new string(buffer[..length]) + suffix;
            return;
        }
        suffix.AsSpan().CopyTo(buffer[length..]);
        length += suffix.Length;
        if (!label.text.AsSpan().SequenceEqual(buffer[..length])) label.text = new string(buffer[..length]);
    }

    // Room for a short suffix such as a unit after the number.
    private const int SuffixLength = 32;

    private static int WriteNum(double num, int index, Span<char> buffer)
    {
        int length;
        if (num < 1000)
        {
            ReadOnlySpan<char> format = index == 2 ? "0.00" : index == 1 ? "0.0" : "0";
            num.TryFormat(buffer, out length, format, Invariant);
            // a negative zero, or a negative amount that rounds to zero, shows no sign
            if (length > 1 && buffer[0] == '-' && !buffer[1..length].ContainsAnyExcept("0."))
            {
                buffer[1..length].CopyTo(buffer);
                length--;
            }
            return length;
        }

        int k = 0;
        do
        {
            num /= 1000;
            k++;
        }
        while (num >= 1000 && k < Units.Length - 1);

        num.TryFormat(buffer, out length, ".00", Invariant);
        string unit = Units[k];
        unit.AsSpan().CopyTo(buffer[length..]);
        return length + unit.Length;
    }

    /// <summary>
    /// "mm:ss", "hh:mm:ss" or "dd:hh:mm:ss" (each at least two digits), days and hours only when
    /// non-zero. The seconds are rounded to whole seconds; with <paramref name="remainMS"/> they use
    /// the pattern "00:00" instead.
    /// </summary>
    public static string GetTimeStr(float s, bool remainMS)
    {
        int d = (int)(s / 86400);
        s -= d * 86400f;
        int h = (int)(s / 3600);
        s -= h * 3600f;
        int m = (int)(s / 60);
        float seconds = s - m * 60f;

        Span<char> buffer = stackalloc char[TimeBufferLength];
        int length = 0;
        if (d > 0) length += WriteTwoDigits(d, buffer[length..]);
        if (d > 0 || h > 0) length += WriteTwoDigits(h, buffer[length..]);
        length += WriteTwoDigits(m, buffer[length..]);
        seconds.TryFormat(buffer[length..], out int written, remainMS ? "00:00" : "00", Invariant);
        length += written;
        return new string(buffer[..length]);
    }

    /// <summary>Writes <paramref name="value"/> with at least two digits, then ':'.</summary>
    private static int WriteTwoDigits(int value, Span<char> destination)
    {
        value.TryFormat(destination, out int written, "00", Invariant);
        destination[written++] = ':';
        return written;
    }

    private static string[] BuildUnits()
    {
        var units = new string[57];
        units[0] = "";
        units[1] = "K";
        units[2] = "m";
        units[3] = "b";
        units[4] = "t";
        for (int i = 0; i < 26; i++)
        {
            units[5 + i] = "a" + (char)('a' + i);
            units[31 + i] = "b" + (char)('a' + i);
        }
        return units;
    }
}
