namespace SniperHunt.Engine.Services.Firebase;

/// <summary>One parameter of a Firebase event: a name with a text or a number.</summary>
public readonly record struct FirebaseParameter
{
    public FirebaseParameter(string name, string value)
    {
        Name = name;
        Text = value ?? "";
    }

    public FirebaseParameter(string name, double value)
    {
        Name = name;
        Number = value;
        IsNumber = true;
    }

    public string Name { get; }

    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }

    public double Number { get; }
    public bool IsNumber { get; }

    /// <summary>The value as it is recorded.</summary>
    public object Value => IsNumber ? Number : Text!;
}
