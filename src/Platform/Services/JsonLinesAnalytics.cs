using System.Buffers;
using System.Text.Json;

namespace Sinkhole.Platform;

/// <summary>
/// The desktop analytics sink: each event is appended as one JSON line to "analytics.jsonl" in
/// the data folder: {"time":"2026-01-01T12:00:00.0000000Z","name":"upgrade","parameters":{...}}.
/// A write that fails is logged and the event dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly string? m_directory;

    /// <param name="directory">Folder of the file; null follows <see cref="PlatformServices.DataDirectory"/>.</param>
    public JsonLinesAnalytics(string? directory = null) { m_directory = directory; }

    public string FilePath => Path.Combine(m_directory ?? PlatformServices.DataDirectory, FileName);

    public void Report(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", PlatformServices.Clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WritePropertyName("parameters");
            AnalyticsJson.WriteObject(writer, parameters);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);

        string path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = Storage.FileEntry.OpenAppend(path, FileShare.Read);
            stream.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("analytics event " + name + " could not be written to " + path + ": " + e.Message);
        }
    }
}
