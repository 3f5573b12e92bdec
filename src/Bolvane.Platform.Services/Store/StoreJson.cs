using System.Text.Json.Serialization;

namespace Bolvane.Platform.Services.Store;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(StoreReceipt.Content))]
[JsonSerializable(typeof(StoreReceipt.Envelope))]
[JsonSerializable(typeof(StoreLedger.Document))]
internal sealed partial class StoreJson : JsonSerializerContext;
