namespace Cluckworks.Game;

/// <summary>
/// A panel reference its layout may leave empty (a designer's picture slot with no art yet, a text a
/// layout draws inside a button). Every other button, text, image and object reference of a panel must be
/// set by its layout; a test checks them all.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class OptionalReferenceAttribute(string why) : Attribute
{
    /// <summary>Why the reference may stay empty.</summary>
    public string Why { get; } = why;
}
