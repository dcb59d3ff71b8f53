/*
 * Damages a saved record in one of two ways: about one call in five changes raw bytes, and the
 * rest parse the text and alter the JSON tree, which leaves valid JSON with unexpected content.
 * For the tree, Collect lists the places that can change and MutateOne picks one and alters it.
 * All choices come from one seeded generator, so adding, removing or reordering a draw changes
 * every later result for the same seed.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Sinkhole.Fuzz;

/// <summary>
/// Seeded mutations of a saved record's text: a field set to an odd value, removed, or given the wrong
/// type; a list cut or grown; or, now and then, the bytes themselves flipped, cut or padded.
/// </summary>
public sealed class SaveMutator(int seed)
{
    private readonly Random m_random = new(seed);

    /// <summary>
    /// Factories rather than ready nodes, because a JsonNode can have only one parent and a shared
    /// instance could not be placed twice.
    /// </summary>
    private static readonly Func<JsonNode?>[] s_values =
    {
        () => 0, () => -1, () => 1, () => 2, () => 3, () => 8, () => 9, () => -5, () => 21, () => 80, () => 81, () => 999, () => 1000,
        () => int.MaxValue, () => int.MinValue, () => long.MaxValue, () => 1e30, () => -1e30, () => 0.5, () => -0.0001,
        () => "NaN", () => "Infinity", () => "-Infinity", () => "x", () => "", () => true, () => false, () => null,
        () => new JsonArray(), () => new JsonObject(), () => new JsonArray(1, 2), () => new JsonArray("NaN"),
    };

    /// <summary>A mutated copy of <paramref name="json"/>, and what was done to it.</summary>
    public (byte[] Bytes, string What) Mutate(string json)
    {
        if (m_random.NextDouble() < 0.2) return MutateBytes(Encoding.UTF8.GetBytes(json));
        var root = JsonNode.Parse(json)!;
        // Six times in ten a single change, otherwise two or three, as the upper bound of Next is
        // exclusive.
        int count = m_random.NextDouble() < 0.6 ? 1 : m_random.Next(2, 4);
        var what = new List<string>();
        // The slots are collected afresh for each change, so a later one can land on what an
        // earlier one left.
        for (int i = 0; i < count; i++) what.Add(MutateOne(root));
        return (Encoding.UTF8.GetBytes(root.ToJsonString()), string.Join("; ", what));
    }

    private string MutateOne(JsonNode root)
    {
        var slots = new List<(JsonNode Parent, string? Key, int Index, string Path)>();
        Collect(root, "", slots);
        // Needs at least one slot, so the root must not be empty.
        var (parent, key, index, path) = slots[m_random.Next(slots.Count)];
        double roll = m_random.NextDouble();
        // A roll whose condition does not fit falls through to the next test. With 0.1, an object
        // field is removed, but a number inside a list passes all three tests and is overwritten,
        // so overwriting happens more often than the bounds suggest.
        if (roll < 0.15 && parent is JsonObject removeFrom)
        {
            removeFrom.Remove(key!);
            return path + " removed";
        }
        if (roll < 0.25 && Slot(parent, key, index) is JsonArray list && list.Count > 0)
        {
            // Ranges from 0 to one less than the length, so at least one entry goes and the list
            // may end up empty.
            int keep = m_random.Next(list.Count);
            while (list.Count > keep) list.RemoveAt(list.Count - 1);
            return path + " cut to " + keep;
        }
        if (roll < 0.3 && Slot(parent, key, index) is JsonArray grow && grow.Count > 0)
        {
            // Cloned because the last entry already belongs to the list; a null entry is added as
            // null.
            grow.Add(grow[^1]?.DeepClone());
            return path + " grown by one";
        }
        var value = s_values[m_random.Next(s_values.Length)]();
        // JSON null is a C# null in this node tree, so its text has to be supplied here.
        string text = value?.ToJsonString() ?? "null";
        if (parent is JsonObject obj) obj[key!] = value;
        else ((JsonArray)parent)[index] = value;
        return path + " = " + text;
    }

    private static JsonNode? Slot(JsonNode parent, string? key, int index) => parent is JsonObject o ? o[key!] : ((JsonArray)parent)[index];

    /// <summary>Every field and list entry; of a long list only a few entries, so the rival times do not drown the rest.</summary>
    private void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> slots)
    {
        if (node is JsonObject obj)
        {
            foreach (var (k, v) in obj.ToList())
            {
                // Object fields carry a key and index −1; list entries carry a null key and their
                // index. Slot and MutateOne tell them apart by the parent's type.
                slots.Add((obj, k, -1, path + "/" + k));
                if (v != null) Collect(v, path + "/" + k, slots);
            }
        }
        else if (node is JsonArray array)
        {
            // Up to 12 entries are all taken; a longer list gives its first, a random one and its
            // last. Distinct is needed because the random one may be an end: 40 entries with a
            // draw of 0 leave slots 0 and 39.
            var indices = array.Count <= 12 ? Enumerable.Range(0, array.Count) : new[] { 0, m_random.Next(array.Count), array.Count - 1 };
            foreach (int i in indices.Distinct())
            {
                slots.Add((array, null, i, path + "[" + i + "]"));
                if (array[i] is { } v) Collect(v, path + "[" + i + "]", slots);
            }
        }
    }

    private (byte[], string) MutateBytes(byte[] bytes)
    {
        var b = bytes.ToList();
        switch (m_random.Next(3))
        {
            case 0:
                int flips = m_random.Next(1, 4);
                // Shifting 1 by 0 to 7 selects a single bit, and XOR inverts it.
                for (int i = 0; i < flips; i++) b[m_random.Next(b.Count)] ^= (byte)(1 << m_random.Next(8));
                return (b.ToArray(), flips + " bits flipped");
            case 1:
                // The cut is always shorter than the input and can be empty.
                int cut = m_random.Next(b.Count);
                return (b.Take(cut).ToArray(), "cut at byte " + cut);
            default:
                int at = m_random.Next(b.Count);
                // Mostly characters with meaning in JSON, plus a space and a zero byte. The 13
                // must match the length of the string.
                b.Insert(at, (byte)"{}[],:\"0-e\\ \0"[m_random.Next(13)]);
                return (b.ToArray(), "a byte put in at " + at);
        }
    }
}
