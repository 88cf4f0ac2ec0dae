namespace BulkSeason.Game.Tests;

/// <summary>The boxes a tooltip column shows now, as the player reads them: heading and plain text.</summary>
internal static class ShownTooltips
{
    public const string Hud = "HudTooltips";
    public const string Hand = "HandTooltips";

    public static List<(string Title, string Text)> In(HeadlessGame game, string column = Hud)
    {
        var holder = game.Scene.AllObjects().First(o => o.Name == column);
        var boxes = new List<(string, string)>();
        foreach (var box in holder.Children)
        {
            if (!box.IsDestroying && box.GetComponent<Tooltip>() is { title: { } title, description: { } text })
            {
                boxes.Add((title.PlainText, text.PlainText));
            }
        }

        return boxes;
    }

    /// <summary>The single box the column shows; fails when it shows none or several.</summary>
    public static (string Title, string Text) Single(HeadlessGame game, string column = Hud) => Assert.Single(In(game, column));
}
