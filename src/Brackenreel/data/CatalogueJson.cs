using System.Text.Json.Serialization;

namespace Brackenreel.Data;

/// <summary>
/// How the catalogue file is read, worked out when the game is compiled instead of by reflection on the way to
/// the first screen: public fields included, enums by name (numbers still read).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(DataHandler))]
internal sealed partial class CatalogueJson : JsonSerializerContext;
