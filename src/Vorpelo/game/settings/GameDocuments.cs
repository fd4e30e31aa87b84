using System.Text.Json.Serialization;
using Vorpelo.Game.Sharing;

namespace Vorpelo.Game.Settings;

/// <summary>
/// How the game's settings documents are read, worked out when the game is built, with the
/// services' settings rules (by exact member name, public fields included): the start reads each
/// of them without inspecting its record at run time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RemoteConfig))]
[JsonSerializable(typeof(Config))]
[JsonSerializable(typeof(SocialPages))]
internal sealed partial class GameDocuments : JsonSerializerContext;
