using System.Globalization;
using System.Runtime.InteropServices;

namespace SniperHunt.Engine.Platform;

/// <summary>Hardware facts of the device.</summary>
public static class SystemInfo
{
    /// <summary>Environment variable that sets the reported memory in megabytes, for trying the low-memory paths by hand.</summary>
    public const string MemoryVariable = "SNIPERHUNT_MEMORY_MB";

    static readonly ScopedOverride<int?> memoryOverride = new(() => ParseMegabytes(Environment.GetEnvironmentVariable(MemoryVariable)));
    static readonly Lazy<int> detectedMemory = new(DetectMemory);
    static readonly Lazy<string> detectedModel = new(DetectModel);

    /// <summary>Physical memory in megabytes (or the size installed with <see cref="UseMemorySize"/>).</summary>
    public static int systemMemorySize => memoryOverride.Value ?? detectedMemory.Value;

    /// <summary>The machine's model name.</summary>
    public static string deviceModel => detectedModel.Value;

    /// <summary>Reports <paramref name="megabytes"/> on this flow until the scope is disposed.</summary>
    public static IDisposable UseMemorySize(int megabytes) => memoryOverride.Use(megabytes);

    /// <summary>A positive whole number of megabytes from text, else null.</summary>
    public static int? ParseMegabytes(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int mb) && mb > 0 ? mb : null;

    static int DetectMemory()
    {
        // /proc/meminfo is the machine's RAM; the GC figure can be a container's limit instead.
        try
        {
            foreach (string line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                string kb = line["MemTotal:".Length..].Replace("kB", "", StringComparison.Ordinal).Trim();
                if (long.TryParse(kb, NumberStyles.None, CultureInfo.InvariantCulture, out long total))
                    return (int)(total / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    static string DetectModel()
    {
        try
        {
            string product = File.ReadAllText("/sys/class/dmi/id/product_name").Trim();
            string vendor = File.Exists("/sys/class/dmi/id/sys_vendor") ? File.ReadAllText("/sys/class/dmi/id/sys_vendor").Trim() : "";
            if (product.Length > 0) return vendor.Length > 0 ? $"{product} ({vendor})" : product;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return RuntimeInformation.OSDescription;
    }
}
