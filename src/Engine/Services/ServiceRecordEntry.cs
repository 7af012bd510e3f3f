namespace SniperHunt.Engine.Services;

/// <summary>One line of the record: which stand-in, what happened, with which fields, and the JSON line written for it.</summary>
public sealed record ServiceRecordEntry(DateTime TimeUtc, string Service, string Kind, IReadOnlyList<KeyValuePair<string, object?>> Fields, string Json)
{
    /// <summary>The value of the first field named <paramref name="name"/>, or null.</summary>
    public object? this[string name]
    {
        get
        {
            foreach (var field in Fields)
                if (field.Key == name) return field.Value;
            return null;
        }
    }
}
