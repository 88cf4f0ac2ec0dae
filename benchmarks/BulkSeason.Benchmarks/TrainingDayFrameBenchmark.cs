using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// One frame of the real game scene on a training day with a hand of six, the pointer resting on
/// the stage or on a hand card, with every panel of the training screen live: the muscle rows,
/// a modifier on the strip, the polled readouts. Budgets: under 0.5 ms; no allocation when nothing
/// is hovered, under 1 KB a frame on average while a card is hovered.
/// </summary>
[MemoryDiagnoser]
public class TrainingDayFrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Hovered { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Start();
        var deck = DeckManager.Instance!;
        deck.DealCard();
        CardModifiersHandler.Instance!.AddCardModifier(new CardModifier
        {
            modifierCategory = ModifierCategory.MuscleMass,
            muscleGroup = MuscleGroup.All,
            value = 2f,
            cards = -1,
            days = -1,
            modifierDefinition = new ModifierDefinition { name = "Strength", ModifierTitle = "Strength" },
        });
        host.RunUntilIdle();
        host.Step(1f);
        if (deck.GetCardsInHand() != 6)
        {
            throw new InvalidOperationException($"The hand holds {deck.GetCardsInHand()} cards, not 6.");
        }

        // The rightmost card's right half is covered by no other card.
        var card = deck.SceneObject.Children[^1].Transform;
        host.PointTo(Hovered ? card.RootCenter + new System.Numerics.Vector2(40f, 0f) : new System.Numerics.Vector2(1600f, 700f));
        host.Step(1f);
        if (Hovered != card.SceneObject.GetComponent<CardBehaviour>()!.isHovering)
        {
            throw new InvalidOperationException("The pointer is not where the case needs it.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Frame();
}
