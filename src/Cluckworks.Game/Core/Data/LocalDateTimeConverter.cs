using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cluckworks.Game;

/// <summary>
/// Writes a date-time as local time with seven fractional digits and the local offset
/// (<c>2025-03-01T18:04:05.1234567+01:00</c>), the form the saved game has always used. The serializer's own
/// form trims the fraction, so it cannot be used. Reading goes through <see cref="GameDataReader"/>.
/// </summary>
internal sealed class LocalDateTimeConverter : JsonConverter<DateTime>
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss.fffffffzzz";

    // 27 characters of date and time, 6 of offset.
    private const int MaxLength = 40;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("The saved game is read member by member, not through the serializer.");

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        // The offset printed is always the local one, so a universal time is moved to local first.
        var local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        Span<char> text = stackalloc char[MaxLength];
        if (!local.TryFormat(text, out var length, Format, CultureInfo.InvariantCulture))
        {
            throw new FormatException("A date-time did not fit its text form.");
        }

        writer.WriteStringValue(text[..length]);
    }
}
