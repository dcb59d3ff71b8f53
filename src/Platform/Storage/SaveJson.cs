/*
 * Turns records into UTF-8 JSON and back with one shared set of options, so both directions agree
 * on fields, special floats and vectors. Serialize and Deserialize pass those options to the
 * serializer, which calls the nested converter wherever a record holds a Vector3. The converter
 * reads and writes its floats through its own pair of helpers, and malformed vectors raise
 * JsonException just as other mismatched text does.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sinkhole.Platform.Storage;

/// <summary>The JSON form of saved records, shared by every save store.</summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new Vector3Converter() },
    };

    /// <summary>
    /// The runtime type is passed because the parameter is only object; a null record throws here
    /// at GetType.
    /// </summary>
    public static byte[] Serialize(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

    /// <summary>Reads a record; throws <see cref="JsonException"/> when the text is not a record of this shape.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8) where T : class
        => JsonSerializer.Deserialize<T>(utf8, Options) ?? throw new JsonException("the entry holds null instead of a record");

    /// <summary>A vector as an array of its three floats, written like any other float field.</summary>
    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a vector must be an array of three numbers");
            // Arguments are evaluated left to right and each call advances the reader one token,
            // so [1,2,3] gives X=1, Y=2, Z=3.
            var v = new Vector3(ReadFloat(ref reader), ReadFloat(ref reader), ReadFloat(ref reader));
            // A fourth element fails here, and the reader must be left on the closing bracket, as
            // the serializer requires of a converter.
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a vector must be an array of three numbers");
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            WriteFloat(writer, value.X);
            WriteFloat(writer, value.Y);
            WriteFloat(writer, value.Z);
            writer.WriteEndArray();
        }

        private static void WriteFloat(Utf8JsonWriter writer, float f)
        {
            // WriteNumberValue throws on NaN and infinities, so these go out as the strings
            // ReadFloat matches exactly.
            if (float.IsFinite(f)) writer.WriteNumberValue(f);
            else writer.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }

        private static float ReadFloat(ref Utf8JsonReader reader)
        {
            if (!reader.Read()) throw new JsonException("a vector must be an array of three numbers");
            if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
            if (reader.TokenType == JsonTokenType.String)
            {
                switch (reader.GetString())
                {
                    case "NaN": return float.NaN;
                    case "Infinity": return float.PositiveInfinity;
                    case "-Infinity": return float.NegativeInfinity;
                }
            }
            throw new JsonException("a vector must be an array of three numbers");
        }
    }
}
