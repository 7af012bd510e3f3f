using System.Text.Json.Serialization;

namespace SniperHunt.Engine.Services;

/// <summary>
/// The services file's serialisation code, made at build time: made by reflection at launch it cost about a
/// third of opening the services, which the first scene waits for. The options in <see cref="ServicesFile"/>
/// still decide the layout and the checks.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ServiceSettings))]
sealed partial class ServicesJsonContext : JsonSerializerContext;
