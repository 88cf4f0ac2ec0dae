using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Puts the player's bodybuilder on the training stage: the body of the record under the given
/// spot, with a <see cref="MuscleGrowRenderer"/> that follows the player's gains, fat and big brain.
/// Other builders dress the same body (sweat, veins, clips) through the model it returns.
/// </summary>
public static class PlayerBodyBuilder
{
    /// <summary>The name of the player's body under the stage spot.</summary>
    public const string BodyName = "PlayerBody";

    /// <summary>
    /// The body standing on the spot, or null when its model cannot be loaded (the store has said why)
    /// or nobody looks (a rules-only run: the body only shows the game, it never changes it).
    /// </summary>
    public static BodyModel? Build(SceneObject spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        if (spot.Scene.RulesOnly || BodyModel.Spawn(spot.Scene, BodyName, spot) is not { } body)
        {
            return null;
        }

        AddGrowth(body, playerBodyBuilder: true);
        return body;
    }

    /// <summary>
    /// Gives a body its growth renderer with the record's values (bones by role, shape lists, growth
    /// numbers, skin tones), and the definition that deepens with it. The player's model follows the
    /// game; any other is set from outside.
    /// </summary>
    public static MuscleGrowRenderer AddGrowth(BodyModel body, bool playerBodyBuilder)
    {
        ArgumentNullException.ThrowIfNull(body);
        var record = body.Definition!;
        var growth = body.SceneObject.AddComponent<MuscleGrowRenderer>();
        growth.playerBodyBuilder = playerBodyBuilder;
        growth.skin = body.Skin;
        growth.adjustOneAtATime = record.adjustOneAtATime;
        growth.maxArmScale = record.maxArmScale;
        growth.leftArm = body.Bone(record.leftArm);
        growth.rightArm = body.Bone(record.rightArm);
        growth.armsScaleDependent = body.Bone(record.armsScaleDependent);
        growth.armKeyWordsInOrder = record.armKeyWordsInOrder;
        growth.maxChestScale = record.maxChestScale;
        growth.chest = body.Bone(record.chest);
        growth.chestKeyWordsInOrder = record.chestKeyWordsInOrder;
        growth.headToShrink = body.Bone(record.headToShrink);
        growth.topHalfSpine = body.Bone(record.topHalfSpine);
        growth.backKeywords = record.backKeywords;
        growth.mainSpine = body.Bone(record.mainSpine);
        growth.legKeywords = record.legKeywords;
        growth.maxLegScale = record.maxLegScale;
        growth.gluteKeywords = record.gluteKeywords;
        growth.leftGlute = body.Bone(record.leftGlute);
        growth.rightGlute = body.Bone(record.rightGlute);
        growth.maxButtScale = record.maxButtScale;
        growth.heightAdjuster = record.heightAdjuster;
        growth.fatShape = record.fatShape;
        growth.brainShape = record.brainShape;
        foreach (var tone in body.SkinTones)
        {
            growth.skinTones.Add(tone);
        }

        if (record.eyeBrows.Count > 0)
        {
            growth.eyeBrow = record.eyeBrows[0];
        }

        var definition = body.SceneObject.AddComponent<DefinitionRenderer>();
        definition.growth = growth;
        definition.definitionStart = record.definitionStart;
        definition.definitionFull = record.definitionFull;
        return growth;
    }
}
