/*
 * Derives one damaged copy of an encoded configuration file per call, with a text saying what was
 * done to it. Mutate either flips bits in the raw bytes or decodes them, alters one table through
 * reflection and serializes the result again; Odd supplies the replacement value and Describe
 * words it. All choices draw from one generator, so a result depends on the seed and on the
 * earlier calls to the same instance.
 */
using System.Collections;
using System.Reflection;
using Sinkhole.Data;

namespace Sinkhole.Fuzz;

/// <summary>
/// Seeded mutations of the configuration tables: a member of a row set to an odd value, rows cut
/// off, a table dropped, or, now and then, bits of the encoded file flipped.
/// </summary>
public sealed class TableMutator(int seed)
{
    private readonly Random m_random = new(seed);

    /// <summary>
    /// Cutting and editing rows need Count, RemoveAt and indexing, so fields that are not an IList
    /// are left out of the draw.
    /// </summary>
    private static readonly FieldInfo[] s_tables = typeof(GameConfigurations).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(IList).IsAssignableFrom(f.FieldType)).ToArray();

    /// <summary>
    /// Adding, removing or reordering entries in these pools changes what a given seed produces.
    /// </summary>
    private static readonly float[] s_floats = { 0f, -1f, 1f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f, 1e-30f, float.MaxValue, 0.001f };
    private static readonly int[] s_ints = { 0, -1, 1, 2, 20, 21, 22, 999, 1000, int.MaxValue, int.MinValue };
    private static readonly string?[] s_texts = { null, "", "_", "a_b", "Crop_01", "Crop_01_", "Crop_99_Nothing", "x_y_z_w", "Crop_01_Wheat" };

    public (byte[] Bytes, string What) Mutate(byte[] shipped)
    {
        if (m_random.NextDouble() < 0.2)
        {
            // The flips go into a copy, so the caller can pass the same array again. There are one
            // to three, since the upper bound of Next is exclusive.
            var bytes = shipped.ToArray();
            int flips = m_random.Next(1, 4);
            for (int i = 0; i < flips; i++) bytes[m_random.Next(bytes.Length)] ^= (byte)(1 << m_random.Next(8));
            return (bytes, flips + " bits of the file flipped");
        }
        var tables = GameConfigurations.Decode(shipped);
        var table = s_tables[m_random.Next(s_tables.Length)];
        var rows = (IList?)table.GetValue(tables);
        string what;
        // The row count is tested first because the branches below draw an index from it, and
        // Count 0 has no valid index.
        if (rows is not { Count: > 0 } || m_random.NextDouble() < 0.05)
        {
            table.SetValue(tables, null);
            what = table.Name + " dropped";
        }
        else if (m_random.NextDouble() < 0.15)
        {
            // The draw is at most Count - 1, so at least one row goes: a table of 10 keeps 0 to 9,
            // and 0 leaves it empty rather than null.
            int keep = m_random.Next(rows.Count);
            while (rows.Count > keep) rows.RemoveAt(rows.Count - 1);
            what = table.Name + " cut to " + keep + " rows";
        }
        else
        {
            int index = m_random.Next(rows.Count);
            var row = rows[index]!;
            var members = row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
            var member = members[m_random.Next(members.Length)];
            object? value = Odd(member.FieldType);
            member.SetValue(row, value);
            what = $"{table.Name}[{index}].{member.Name} = {Describe(value)}";
        }
        var output = new MemoryStream();
        ProtoBuf.Serializer.Serialize(output, tables);
        return (output.ToArray(), what);
    }

    /// <summary>
    /// Picks by the member's declared type. A row member of a type without a case throws here, so a
    /// new column type needs its own case.
    /// </summary>
    private object? Odd(Type type)
    {
        if (type == typeof(float)) return s_floats[m_random.Next(s_floats.Length)];
        if (type == typeof(double)) return (double)s_floats[m_random.Next(s_floats.Length)];
        if (type == typeof(int)) return s_ints[m_random.Next(s_ints.Length)];
        if (type == typeof(string)) return s_texts[m_random.Next(s_texts.Length)];
        if (type == typeof(float[])) return m_random.Next(4) switch { 0 => null, 1 => Array.Empty<float>(), 2 => new[] { s_floats[m_random.Next(s_floats.Length)] }, _ => new[] { s_floats[m_random.Next(s_floats.Length)], s_floats[m_random.Next(s_floats.Length)] } };
        if (type == typeof(int[])) return m_random.Next(2) == 0 ? null : new[] { s_ints[m_random.Next(s_ints.Length)] };
        throw new NotSupportedException("no odd values for " + type.Name);
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float[] a => "[" + string.Join(",", a) + "]",
        int[] a => "[" + string.Join(",", a) + "]",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
    };
}
