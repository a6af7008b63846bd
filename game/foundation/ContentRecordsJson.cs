using System.Collections.Generic;
using System.Text.Json.Serialization;
using Achieve;
using Chordline.Platform.Json;
using Global.Data;
using Utils;

namespace CharacterList;

/// <summary>
/// The JSON metadata of every content record the game reads, made when the game is compiled: reading the
/// catalogue at start and charts during play looks nothing up by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ChapterData))]
[JsonSerializable(typeof(DifficultyData))]
[JsonSerializable(typeof(CharacterInfo))]
[JsonSerializable(typeof(SkinData))]
[JsonSerializable(typeof(AchieveData))]
[JsonSerializable(typeof(PreviewData))]
[JsonSerializable(typeof(ChartData))]
[JsonSerializable(typeof(ChartTextData))]
// The dictionary converter reads each dictionary as the list of its pairs.
[JsonSerializable(typeof(List<SerializableDictionary<Difficulty, RequirementsData>.SerializableKeyValuePair>))]
[JsonSerializable(typeof(List<SerializableDictionary<string, SerializableDictionary<Difficulty, float>>.SerializableKeyValuePair>))]
[JsonSerializable(typeof(List<SerializableDictionary<Difficulty, float>.SerializableKeyValuePair>))]
[JsonSerializable(typeof(List<SerializableDictionary<CharacterAudioType, string>.SerializableKeyValuePair>))]
public sealed partial class ContentRecordsJson : JsonSerializerContext
{
    /// <summary>Makes the content records readable, through this metadata only; call once at start, before reading content.</summary>
    public static void Install()
    {
        SerializableDictionaryJsonConverter.Register();
        RecordJson.Types = Default;
    }
}
