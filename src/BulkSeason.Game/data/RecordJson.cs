using System.Text.Json.Serialization;

namespace BulkSeason.Game;

/// <summary>
/// The shapes of the game's data records, made when the game is compiled, so loading them works
/// out nothing by reflection at start-up. The store's own options (comments, trailing commas,
/// enums by name, no unknown fields, the "$type" kinds) still apply.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CardDefinition))]
[JsonSerializable(typeof(WorkoutCard))]
[JsonSerializable(typeof(RestCard))]
[JsonSerializable(typeof(StatusCard))]
[JsonSerializable(typeof(CardCollection))]
[JsonSerializable(typeof(MuscleDefinition))]
[JsonSerializable(typeof(ModifierDefinition))]
[JsonSerializable(typeof(CardModifier))]
[JsonSerializable(typeof(FatCardModifier))]
[JsonSerializable(typeof(InjuryCardModifier))]
[JsonSerializable(typeof(NoInjuryCardModifier))]
[JsonSerializable(typeof(IsKettlebellCardModifier))]
[JsonSerializable(typeof(RandomCardModifier))]
[JsonSerializable(typeof(RestedCardModifier))]
[JsonSerializable(typeof(WarmupDependentCardModifier))]
[JsonSerializable(typeof(RunTuning))]
[JsonSerializable(typeof(EventDefinition))]
[JsonSerializable(typeof(EventTuning))]
[JsonSerializable(typeof(BoosterPackTile))]
[JsonSerializable(typeof(ShopTips))]
[JsonSerializable(typeof(ShopTuning))]
[JsonSerializable(typeof(RuntimeTextTable))]
[JsonSerializable(typeof(BodyModelDefinition))]
[JsonSerializable(typeof(SoundTable))]
[JsonSerializable(typeof(TipText))]
internal sealed partial class RecordJson : JsonSerializerContext;
