using System.Text.Json;

namespace SniperHunt.Engine.Services.AppMetrica;

/// <summary>The stand-in for AppMetrica: events with a JSON text are recorded, with whether the text is valid JSON.</summary>
public sealed class AppMetricaService : StandInService
{
    internal AppMetricaService(ServiceContext context) : base(context, "appmetrica") { }

    /// <summary>Reports an event with its JSON value.</summary>
    public void ReportEvent(string name, string json)
    {
        ArgumentNullException.ThrowIfNull(name);
        Record("event", F("name", name), F("json", json), F("validJson", IsJson(json)));
    }

    static bool IsJson(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
