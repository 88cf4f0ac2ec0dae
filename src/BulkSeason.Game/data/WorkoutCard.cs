namespace BulkSeason.Game;

/// <summary>A card that trains muscles: <see cref="Gains"/> is the mass one play adds to each trained group before modifiers.</summary>
public sealed class WorkoutCard : CardDefinition
{
    public int Gains;

    public void ApplyGains(ref float muscleMass, float muscleMassAdditive, float muscleMassMultiplier) =>
        muscleMass += (Gains + muscleMassAdditive) * muscleMassMultiplier;

    public void AddGains(ref float muscleMass, float gains) => muscleMass += gains;
}
