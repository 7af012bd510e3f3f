using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace SniperHunt.Engine.Platform;

/// <summary>
/// JSON of an object's public instance fields (properties are not data here), nested plain
/// classes, lists and arrays included; enums as numbers, floats in round-trip form.
/// Readonly and [NonSerialized] fields are skipped. Member names match case-sensitively and
/// members the type doesn't have are ignored.
/// </summary>
public static class JsonUtility
{
    static readonly JsonSerializerOptions compact = CreateOptions(indented: false);
    static readonly JsonSerializerOptions indented = CreateOptions(indented: true);

    /// <summary>The JSON text of <paramref name="obj"/>'s public fields; empty text for null.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj == null) return "";
        return JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? indented : compact);
    }

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>; fields absent from the text keep their initial values.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object that fits <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new object of <paramref name="type"/> filled from <paramref name="json"/>.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object that fits the type.</exception>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var document = ParseObject(json);
        try
        {
            return document.RootElement.Deserialize(type, compact)
                ?? throw new ArgumentException($"JSON text gave no {type.Name}.", nameof(json));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"JSON text doesn't fit {type.Name}: {e.Message}", nameof(json), e);
        }
    }

    /// <summary>
    /// Sets the fields named in <paramref name="json"/> on <paramref name="target"/> and leaves the
    /// others alone; nested plain objects are overwritten the same way. If any part of the text is
    /// wrong nothing is changed.
    /// </summary>
    /// <exception cref="ArgumentException">The text is not a JSON object that fits the target.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = ParseObject(json);
        var plan = new List<(object Owner, FieldInfo Field, object? Value)>();
        try
        {
            PlanOverwrite(document.RootElement, target, plan);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"JSON text doesn't fit {target.GetType().Name}: {e.Message}", nameof(json), e);
        }
        // Every value converted before the first one is set: a bad member can't leave the target half written.
        foreach (var (owner, field, value) in plan) field.SetValue(owner, value);
    }

    static void PlanOverwrite(JsonElement json, object target, List<(object, FieldInfo, object?)> plan)
    {
        var info = compact.GetTypeInfo(target.GetType());
        foreach (var member in json.EnumerateObject())
        {
            var property = info.Properties.FirstOrDefault(p => p.Name == member.Name);
            if (property?.AttributeProvider is not FieldInfo field) continue;
            object? current = field.GetValue(target);
            if (member.Value.ValueKind == JsonValueKind.Object && current != null && IsPlainClass(field.FieldType))
                PlanOverwrite(member.Value, current, plan);
            else
                plan.Add((target, field, member.Value.Deserialize(field.FieldType, compact)));
        }
    }

    static bool IsPlainClass(Type type) =>
        !type.IsValueType && compact.GetTypeInfo(type).Kind == JsonTypeInfoKind.Object;

    static JsonDocument ParseObject(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new ArgumentException("JSON text is empty.", nameof(json));
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new ArgumentException("JSON parse error: " + e.Message, nameof(json), e); }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = document.RootElement.ValueKind;
            document.Dispose();
            throw new ArgumentException($"JSON text must be an object, not {kind}.", nameof(json));
        }
        return document;
    }

    static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFieldsOnly } },
        };
        options.MakeReadOnly();
        return options;
    }

    static void KeepPublicFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            if (property.AttributeProvider is FieldInfo { IsInitOnly: false, IsStatic: false } field
                && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            {
                property.Order = Depth(field.DeclaringType);
            }
            else
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

    // Base-class fields come first, as declared; the serializer alone would put them last.
    static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
