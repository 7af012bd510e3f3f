using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Services.AdvertisingId;

/// <summary>
/// The stand-in for the advertising id lookup: a random id made on the first lookup and kept in
/// the state folder, the same on every later start; all zeros when services.json says the user
/// limits ad tracking. A kept id that is damaged is replaced, with a log line.
/// </summary>
public sealed class AdvertisingIdService : StandInService
{
    /// <summary>The file in the state folder that keeps the id.</summary>
    public const string FileName = "advertising-id";

    readonly object gate = new();
    readonly bool limited;
    string? id;

    internal AdvertisingIdService(ServiceContext context) : base(context, "advertisingid") => limited = context.Behaviour.limitAdTracking;

    /// <summary>The id and the limit flag; answers at once on the calling thread, as the platform call does.</summary>
    public AdvertisingIdInfo GetAdvertisingIdInfo()
    {
        var info = limited ? new AdvertisingIdInfo(AdvertisingIdInfo.Zeros, true) : new AdvertisingIdInfo(Id(), false);
        Record("lookup", F("limitAdTracking", info.IsLimitAdTrackingEnabled));
        return info;
    }

    string Id()
    {
        lock (gate) return id ??= LoadOrMake();
    }

    string LoadOrMake()
    {
        string? path = Context.StateFolder is { } folder ? Path.Combine(folder, FileName) : null;
        if (path == null) return Guid.NewGuid().ToString();
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "D", out var kept) && kept != Guid.Empty) return kept.ToString();
                Debug.LogError($"Advertising id file {path} is damaged; a new id is made.");
            }
            string made = Guid.NewGuid().ToString();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, made + "\n");
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Advertising id file {path} can't be used ({e.Message}); this run has an id of its own.");
            return Guid.NewGuid().ToString();
        }
    }
}
