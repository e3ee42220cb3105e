using System.Text.Json.Serialization;

namespace Cluckworks.Game;

/// <summary>
/// Compile-time serialisation metadata of the saved game: public fields in declaration order, enumerations
/// as numbers (the keys of <see cref="GameData.SettingData.AndroidPNIndexes"/> by name), reals in their
/// shortest round-trip form.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    Converters = [typeof(LocalDateTimeConverter)])]
[JsonSerializable(typeof(GameData))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext;
