using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The player's object of the game scene on its own — player stats beside their modifier handler —
/// run by the headless host over the game's muscle assets, with the events it raises counted.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    private PlayerScene(HeadlessHost host)
    {
        Host = host;
        host.Scene.Build(() =>
        {
            var player = host.Scene.Create("Player");
            Modifiers = player.AddComponent<CardModifiersHandler>();
            Player = player.AddComponent<PlayerStats>();
            Animator = host.Scene.Create("Bodybuilder", player).AddComponent<Animator>();
            Player.animator = Animator;
            StaminaDisplay = host.Scene.Create("Stamina", player);
            StaminaDisplay.AddComponent<StaminaShaker>();
        });
        host.Frame();
        Player.OnCardUsed += card => CardsUsed.Add(card);
        Player.OnWorkoutCardUsed += _ => WorkoutCardsUsed++;
        Player.OnRestCardUsed += _ => RestCardsUsed++;
        Player.OnMuscleInjured += () => Injuries++;
        Player.OnStatsUpdated += () => StatsUpdates++;
    }

    public HeadlessHost Host { get; }

    public PlayerStats Player { get; private set; } = null!;

    public CardModifiersHandler Modifiers { get; private set; } = null!;

    /// <summary>The stamina readout's object, which shakes when a card costs more than the stamina left.</summary>
    public SceneObject StaminaDisplay { get; private set; } = null!;

    /// <summary>The bodybuilder's state machine, with no states: the triggers it is sent stay set.</summary>
    public Animator Animator { get; private set; } = null!;

    public List<CardDefinition> CardsUsed { get; } = [];

    public int WorkoutCardsUsed { get; private set; }

    public int RestCardsUsed { get; private set; }

    public int Injuries { get; private set; }

    public int StatsUpdates { get; private set; }

    public static PlayerScene Start(int seed = 1) => new(HeadlessHost.Create(seed));

    public Muscle Muscle(MuscleGroup group) => Player.GetMuscleByGroup(group)!;

    public void Dispose() => Host.Dispose();
}
