namespace BulkSeason.Engine.Tests;

/// <summary>Stand-ins for the game's data records, written the way the game writes them: public fields, lower-case names.</summary>
public static class ResourceRecords
{
    public enum Muscle
    {
        Arms,
        Legs,
        Back,
    }

    public class CardRecord : INamedAsset
    {
        public string title = string.Empty;

        public int cost;

        public string name { get; set; } = string.Empty;
    }

    public sealed class WorkoutRecord : CardRecord
    {
        public Muscle muscleGroup;

        public int gains;

        public string? upgrade;
    }

    public sealed class RestRecord : CardRecord
    {
        public int stamina;
    }

    public sealed class DeckRecord
    {
        public List<CardRecord> cards = [];
    }
}
