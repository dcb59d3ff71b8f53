using System.Globalization;
using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>Extremes of value lists, text-to-list parsing and list conversion.</summary>
public sealed partial class ToolManager
{
    /// <summary>Index of the first largest value; -1 for fewer than two values or all equal.</summary>
    public static int GetMaxValue<T>(IReadOnlyList<T> values) where T : IComparable<T> => IndexOfExtreme(values, 1);

    /// <summary>Index of the first smallest value; -1 for fewer than two values or all equal.</summary>
    public static int GetMinValue<T>(IReadOnlyList<T> values) where T : IComparable<T> => IndexOfExtreme(values, -1);

    /// <summary>The floats of <paramref name="text"/> split at <paramref name="separator"/>; unreadable parts are logged and left out.</summary>
    public static List<float> GetListFloatByStr(string text, char separator)
    {
        var list = new List<float>();
        foreach (var part in text.Split(separator))
        {
            if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) list.Add(value);
            else LogUnreadable(nameof(GetListFloatByStr), part);
        }
        return list;
    }

    /// <summary>The integers of <paramref name="text"/> split at <paramref name="separator"/>; empty parts are skipped.</summary>
    public static List<int> GetListIntByStr(string text, char separator)
    {
        var list = new List<int>();
        foreach (var part in text.Split(separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) list.Add(value);
            else LogUnreadable(nameof(GetListIntByStr), part);
        }
        return list;
    }

    /// <summary>The integers of <paramref name="text"/> split at <paramref name="separator"/>; unreadable (also empty) parts are logged and left out.</summary>
    public static void GetListByStr(out List<int> list, string text, char separator)
    {
        list = new List<int>();
        foreach (var part in text.Split(separator))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) list.Add(value);
            else LogUnreadable(nameof(GetListByStr), part);
        }
    }

    /// <summary>Appends every element of <paramref name="list2"/>, converted to <typeparamref name="T1"/>, to <paramref name="list1"/>.</summary>
    public static void ChangeListType<T1, T2>(List<T1> list1, List<T2> list2)
    {
        foreach (var item in list2)
        {
            if (item is T1 same)
            {
                list1.Add(same);
                continue;
            }
            try
            {
                list1.Add((T1)Convert.ChangeType(item, typeof(T1), CultureInfo.InvariantCulture)!);
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                Log.Error("ChangeListType: cannot convert '" + item + "' to " + typeof(T1).Name);
            }
        }
    }

    private static int IndexOfExtreme<T>(IReadOnlyList<T> values, int sign) where T : IComparable<T>
    {
        if (values.Count < 2) return -1;
        int best = 0;
        bool allEqual = true;
        for (int i = 1; i < values.Count; i++)
        {
            int order = values[i].CompareTo(values[best]) * sign;
            if (order > 0) best = i;
            if (allEqual && values[i].CompareTo(values[0]) != 0) allEqual = false;
        }
        return allEqual ? -1 : best;
    }

    private static void LogUnreadable(string operation, string part)
        => Log.Error(operation + ": cannot read '" + part + "' as a number");
}
