namespace Sinkhole.Platform;

/// <summary>Receives analytics events: a name and named values (texts, flags or numbers).</summary>
public interface IAnalytics
{
    void Report(string name, IReadOnlyDictionary<string, object> parameters);
}
