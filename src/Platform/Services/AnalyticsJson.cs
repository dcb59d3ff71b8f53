using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sinkhole.Platform;

/// <summary>
/// The JSON form of analytics parameters. Integers are written as integers and floating-point
/// values always with a decimal point or exponent, so a reader can tell 2 from 2.0.
/// </summary>
public static class AnalyticsJson
{
    /// <summary>The parameters as one JSON object, e.g. {"type":"earning","cost":0.0,"level":2}.</summary>
    public static string Object(IReadOnlyDictionary<string, object> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteObject(writer, parameters);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void WriteObject(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> parameters)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in parameters)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case float f: WriteFloat(writer, f.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(f)); break;
            case double d: WriteFloat(writer, d.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(d)); break;
            case decimal m: WriteFloat(writer, m.ToString(CultureInfo.InvariantCulture), true); break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>Writes a float's round-trip text, adding ".0" to whole numbers; non-finite values as text.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, string text, bool finite)
    {
        if (!finite)
        {
            writer.WriteStringValue(text);
            return;
        }
        if (text.AsSpan().IndexOfAny('.', 'E', 'e') < 0) text += ".0";
        writer.WriteRawValue(text);
    }
}
