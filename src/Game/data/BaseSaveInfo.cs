using System.Collections;
using System.Reflection;

namespace Sinkhole.Data;

/// <summary>
/// Base of every saved record. <see cref="Fill"/> merges a stored record into defaults so that a
/// record written by an older version (lacking newer fields or list entries) comes back complete.
/// </summary>
public class BaseSaveInfo
{
    /// <summary>Sets every field to its default. Each record overrides it.</summary>
    public virtual void InitDefault() => throw new NotImplementedException("BaseSaveInfo.InitDefault Not impl!");

    /// <summary>
    /// After a merge: a field an older save lacks reads 0 (or an empty list); where the game never
    /// writes that value, the field takes its default instead. Records with such fields override it.
    /// </summary>
    public virtual void DefaultAbsent() { }

    /// <summary>
    /// Resets this record to defaults, then takes each field of <paramref name="loaded"/>:
    /// an absent value keeps the default; an empty list keeps the default list; a list of records
    /// merges element by element (extra stored elements are appended, missing ones stay default);
    /// any other list replaces the default; a nested record merges recursively; everything else
    /// (numbers, flags, text, maps) is taken as stored.
    /// </summary>
    public void Fill(BaseSaveInfo loaded)
    {
        if (loaded.GetType() != GetType())
            throw new ArgumentException("cannot fill a " + GetType().Name + " from a " + loaded.GetType().Name, nameof(loaded));
        InitDefault();
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(loaded);
            if (value is null) continue;
            object? target = field.GetValue(this);
            if (target is IList defaults)
            {
                var stored = (IList)value;
                if (stored.Count == 0) continue;
                if (IsRecordList(field.FieldType)) MergeRecords(defaults, stored, field.FieldType.GetGenericArguments()[0]);
                else field.SetValue(this, value);
            }
            else if (target is BaseSaveInfo nested)
            {
                nested.Fill((BaseSaveInfo)value);
            }
            else
            {
                field.SetValue(this, value);
            }
        }
    }

    /// <summary>
    /// Takes every field of <paramref name="source"/> in place: nested records are kept as objects and
    /// take their fields in turn, so whatever holds them (the skin models) sees the new values.
    /// </summary>
    public void Assign(BaseSaveInfo source)
    {
        if (source.GetType() != GetType())
            throw new ArgumentException("cannot assign a " + source.GetType().Name + " to a " + GetType().Name, nameof(source));
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(source);
            if (value is BaseSaveInfo nested && field.GetValue(this) is BaseSaveInfo mine && mine.GetType() == nested.GetType()) mine.Assign(nested);
            else field.SetValue(this, value);
        }
    }

    private static bool IsRecordList(Type listType)
        => listType.IsGenericType && typeof(BaseSaveInfo).IsAssignableFrom(listType.GetGenericArguments()[0]);

    private static void MergeRecords(IList defaults, IList stored, Type elementType)
    {
        for (int k = 0; k < stored.Count; k++)
        {
            var element = (BaseSaveInfo?)stored[k];
            if (k < defaults.Count)
            {
                if (element is not null) ((BaseSaveInfo)defaults[k]!).Fill(element);
                continue;
            }
            var added = (BaseSaveInfo)Activator.CreateInstance(element?.GetType() ?? elementType)!;
            if (element is not null) added.Fill(element);
            else added.InitDefault();
            defaults.Add(added);
        }
    }
}
