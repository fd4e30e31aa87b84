using System.Text.Json.Serialization;

namespace Vorpelo.Ads;

/// <summary>
/// How the ad goals' document is read, worked out when the game is built, with the services'
/// settings rules (by exact member name, public fields included).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MT_AppTrackingConfig))]
internal sealed partial class AdDocuments : JsonSerializerContext;
