using System.Text.Json.Serialization;

namespace Gusher.Core;

/// <summary>
/// The save record's JSON, written and read by code made at build time: the reflection-based serializer builds
/// its tables on first use, tens of milliseconds that would fall on the frame of the first sale. Fields are
/// included and nothing is indented, so the stored text is the one earlier builds wrote.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveRecordJson : JsonSerializerContext;
