using System.Globalization;

namespace Cluckworks.Game;

/// <summary>One parameter of an analytics event: a name and a text, a 64-bit integer or a real.</summary>
public readonly record struct Parameter
{
    public Parameter(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Value = value ?? string.Empty;
    }

    public Parameter(string name, long value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Value = value;
    }

    public Parameter(string name, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="string"/>, <see cref="long"/> or <see cref="double"/>.</summary>
    public object Value { get; }

    public KeyValuePair<string, object?> ToPair() => new(Name, Value);

    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
