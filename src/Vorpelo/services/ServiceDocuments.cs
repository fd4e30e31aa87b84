using System.Text.Json.Serialization;

namespace Quorvane.Moritane;

/// <summary>
/// How the services' own documents are read and written, worked out when the game is built: the
/// first read of each no longer inspects its record types at run time, which was a good part of
/// the start. Any other record still goes by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MoritaneConfiguration))]
[JsonSerializable(typeof(MoritaneSettings))]
[JsonSerializable(typeof(RemoteSettingsData))]
[JsonSerializable(typeof(Data))]
[JsonSerializable(typeof(CrossPromotionResponse))]
[JsonSerializable(typeof(CrossPromotionFillResponse))]
[JsonSerializable(typeof(CrossPromotionRequestAction))]
[JsonSerializable(typeof(CrossPromotionClickAction))]
internal sealed partial class ServiceDocuments : JsonSerializerContext;
