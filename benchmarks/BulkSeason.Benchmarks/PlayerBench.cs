/*
 * Sets up a small scene with only a player object for benchmarks that need stats and modifiers
 * without the whole game. Start returns the host with both components, and the caller must dispose
 * that host; AddMixedModifiers then fills the handler with a fixed, repeatable mix.
 */
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>The player's object of the game scene — player stats beside their modifier handler — over the game's own assets.</summary>
internal static class PlayerBench
{
    public static (HeadlessHost Host, PlayerStats Player, CardModifiersHandler Modifiers) Start()
    {
        var host = HeadlessHost.Create(seed: 1);
        PlayerStats? player = null;
        CardModifiersHandler? modifiers = null;
        host.Scene.Build(() =>
        {
            var o = host.Scene.Create("Player");
            modifiers = o.AddComponent<CardModifiersHandler>();
            player = o.AddComponent<PlayerStats>();
        });
        host.Frame();
        // The build callback has to have run by now, as it is what assigns both components.
        return (host, player!, modifiers!);
    }

    /// <summary>Thirty live modifiers of every kind that needs no further calculation, spread over the categories and groups.</summary>
    public static void AddMixedModifiers(CardModifiersHandler handler)
    {
        var categories = Enum.GetValues<ModifierCategory>();
        for (var i = 0; i < 30; i++)
        {
            // The remainders by 7, 3 and 2 vary independently, so kinds, groups and types mix. For
            // example, i = 9 gives a NoInjuryCardModifier on MuscleMass for all groups,
            // multiplying by 1.1.
            CardModifier modifier = (i % 7) switch
            {
                0 => new RestedCardModifier(),
                1 => new InjuryCardModifier(),
                2 => new NoInjuryCardModifier(),
                3 => new IsKettlebellCardModifier(),
                4 => new RandomCardModifier { Chance = 0.5f },
                5 => new FatCardModifier(),
                _ => new CardModifier(),
            };
            // The first 18 all land on MuscleMass, and the other 12 step through the categories in
            // turn.
            modifier.modifierCategory = i < 18 ? ModifierCategory.MuscleMass : categories[i % categories.Length];
            modifier.muscleGroup = i % 3 == 0 ? MuscleGroup.All : MuscleGroup.Arms + (i % 5);
            modifier.modifierType = i % 2 == 0 ? ModifierType.Additive : ModifierType.Multiplier;
            modifier.value = i % 2 == 0 ? 1f : 1.1f;
            modifier.cards = -1;
            modifier.days = -1;
            handler.AddCardModifier(modifier);
        }
    }
}
