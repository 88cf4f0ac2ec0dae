using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The judges' table on the hall's floor before the stage: the table with its cloth, and three
/// judges seated behind it on chairs, their backs to the audience, each holding a score card. The
/// judges are the audience's figure in a record of their own (<see cref="RecordPath"/>), seated,
/// dressed soberly. Each card's number is a label pinned over the card as the judging's camera
/// sees it.
/// </summary>
public static class JudgesBuilder
{
    public const string RecordPath = "Models/Audience/Judge";
    public const int JudgeCount = 3;

    /// <summary>The table's middle, on the hall's floor.</summary>
    public static readonly Vector3 TableSpot = new(0f, StageBuilder.HallFloor, 3.4f);

    public const float TableHeight = 0.7f;
    public const float SeatSpacing = 1.45f;

    // The judges sit this far behind the table's middle, their forearms on it.
    private const float SeatBack = 0.72f;
    private const float CardNumberSize = 44f;
    private const float CardNumberDistance = 6f;

    private static readonly Vector3 CardSize = new(0.28f, 0.2f, 0.014f);
    private static readonly Color Table = Color.Rgb(30, 30, 36);
    private static readonly Color Cloth = Color.Rgb(120, 96, 40);
    private static readonly Color Chair = Color.Rgb(44, 40, 46);

    // Judges' jackets and hair: dark and plain, so the table reads as officials, not fans.
    private static readonly Color[] Jackets = [Color.Rgb(32, 36, 52), Color.Rgb(50, 50, 56), Color.Rgb(60, 30, 36)];

    /// <summary>Builds the table and its judges in the set; the numbers of their cards go on the canvas layer given, shown only through the camera given.</summary>
    public static JudgesTable Build(SceneObject set, SceneObject numbersLayer, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(numbersLayer);
        var root = set.Scene.Create("JudgesTable", set);
        root.Transform.LocalPosition = TableSpot;
        var table = root.AddComponent<JudgesTable>();
        var top = WorldParts.Part(root, "Table", MeshBuilder.Box(new Vector3(4.8f, TableHeight - 0.04f, 0.8f)), new Vector3(0f, (TableHeight - 0.04f) / 2f, 0f), Table, 0.3f);
        WorldParts.Part(top, "Cloth", MeshBuilder.Box(new Vector3(4.85f, 0.22f, 0.85f)), new Vector3(0f, ((TableHeight - 0.04f) / 2f) - 0.09f, 0f), Cloth, 0.4f);

        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (var i = 0; i < JudgeCount; i++)
        {
            var seat = set.Scene.Create("Judge" + (i + 1), root);
            seat.Transform.LocalPosition = new Vector3((i - ((JudgeCount - 1) / 2f)) * SeatSpacing, 0f, SeatBack);
            seat.Transform.LocalRotation = facing;
            ChairAt(seat);
            if (PersonModel.Spawn(set.Scene, "Person", seat, RecordPath) is not { } judge)
            {
                continue;
            }

            judge.Dress(set.Scene.EffectsRandom);
            Suit(judge, Jackets[i % Jackets.Length]);
            StageBuilder.Blinks(judge.SceneObject, judge.Eyeballs);
            if (judge.Clips is { } clips)
            {
                table.judges.Add(clips);
            }

            AddCard(table, judge, root, numbersLayer, camera, i);
        }

        return table;
    }

    // A plain block chair under the judge's seat, its back behind them; it turns with the judge.
    private static void ChairAt(SceneObject seat)
    {
        WorldParts.Part(seat, "Seat", MeshBuilder.Box(new Vector3(0.5f, 0.47f, 0.46f)), new Vector3(0f, 0.235f, -0.12f), Chair, 0.3f);
        WorldParts.Part(seat, "ChairBack", MeshBuilder.Box(new Vector3(0.5f, 0.62f, 0.06f)), new Vector3(0f, 0.78f, -0.34f), Chair, 0.3f);
    }

    private static void Suit(PersonModel judge, Color jacket)
    {
        if (judge.Model is not { } model)
        {
            return;
        }

        foreach (var part in model.Skins)
        {
            if (part.Material is { Name: "Shirt" } shirt)
            {
                shirt.Colour = jacket;
            }
        }
    }

    private static void AddCard(JudgesTable table, PersonModel judge, SceneObject root, SceneObject numbersLayer, Camera camera, int index)
    {
        var card = WorldParts.Part(root, "ScoreCard" + (index + 1), MeshBuilder.Box(CardSize), Vector3.Zero, Theme.TextMain, 0.2f);
        var held = card.AddComponent<HeldCard>();
        held.hand = judge.Model?.Bone("Hand.R");
        table.cards.Add(card.GetComponent<MeshRenderer>()!);

        var pinObject = Ui.Rect(numbersLayer, "CardNumber" + (index + 1), new Vector2(80f, 60f), Vector2.Zero, Vector2.Zero);
        var pin = pinObject.AddComponent<WorldAnchoredLabel>();
        pin.follow = card.Transform;
        pin.referenceDistance = CardNumberDistance;
        pin.cameras = [camera];
        var number = Ui.Label(pinObject, "Number", string.Empty, new Vector2(80f, 60f), Vector2.Zero, CardNumberSize, Theme.CardInk);
        number.Bold = true;
        number.Wrap = false;
        pin.shown = number.SceneObject;
        table.numberPins.Add(pinObject);
        table.numbers.Add(number);
    }
}
