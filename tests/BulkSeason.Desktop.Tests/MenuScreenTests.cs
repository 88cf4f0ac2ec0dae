/*
 * Checks screens by counting pixels in fixed rectangles of 1920×1080 screenshots, so the
 * coordinates and colour limits hold only for that size and layout. A test calls Play, which
 * writes the settings, runs the program and hands back a function that reads a shot by its name.
 * The shots then go to Count, DistinctColours, ShowCardsButtons or Differing, with minimum counts
 * well below a full area to leave room for edges and shading. xUnit builds a new instance per
 * test, so the temp folder and the pictures in it are not shared between tests.
 */
namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The way into a run in the built program, played by its menus script: the title over the gym, the
/// credits, the deck choice with its locked and open decks, a deck's cards, the name typed and the
/// first day with that name over the stage.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class MenuScreenTests : IDisposable
{
    private const int TileTop = 981;
    private const int TileBottom = 1037;

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void A_fresh_install_opens_on_the_title_and_offers_only_the_first_deck()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);

        var shots = Play("fresh", settings: null);

        var title = shots("title");
        var gold = title.Count(40, 180, 620, 330, IsGold);
        Assert.True(gold > 8000, $"{gold} gold pixels of the game's name");
        // The rectangle is 440 by 68, about 29,900 pixels, so the green has to cover roughly two
        // thirds of it.
        var play = title.Count(110, 450, 550, 518, p => p.G > 130 && p.R < 80 && p.B < 110);
        Assert.True(play > 20000, $"{play} green pixels of the Play button");
        Assert.True(shots("credits").Count(320, 240, 1600, 860, IsText) > 3000, "the credits show no lines");
        Assert.Equal([true, false, false, false, false], ShowCardsButtons(shots("decks")));
        Assert.True(shots("cards").DistinctColours(160, 180, 1760, 880) > 2000, "the deck's cards are not listed");
        var name = shots("day").Count(700, 660, 1220, 750, IsGold);
        Assert.True(name > 1500, $"{name} gold pixels of the name over the stage");
    }

    [SkippableFact]
    public void A_player_with_results_finds_the_decks_they_opened_with_their_medals()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);

        var shots = Play("progress", """{"ints":{"compNumber":9,"All-Roundercomp":9,"Heavy Liftercomp":4,"Calisthenicscomp":7,"decksSeen":2},"floats":{},"strings":{"lang":"en"}}""");

        var decks = shots("decks");
        Assert.Equal([true, true, true, true, false], ShowCardsButtons(decks));
        // The fresh install is the baseline: the same script, seed and size put the tiles in the
        // same place, so the two pictures can be compared pixel by pixel.
        var fresh = Play("fresh", settings: null)("decks");
        // Only the middle three tiles differ in state between the two runs: the first deck is open
        // in both and the fifth locked in both.
        for (var tile = 1; tile < 4; tile++)
        {
            var (x0, x1) = TileColumns(tile);
            var changed = Differing(decks, fresh, x0, 720, x1, 1050);
            Assert.True(changed > 5000, $"tile {tile + 1} looks the same open as locked ({changed} pixels differ)");
        }
    }

    public void Dispose() => folder.Dispose();

    private Func<string, PngImage> Play(string name, string? settings)
    {
        var config = folder.File(name + "-config");
        Directory.CreateDirectory(config);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(config, "settings.json"), settings);
        }

        var picture = folder.File($"{name}/menus.png");
        // A picture already there means this name was played in this test's folder, so its shots
        // are reused and the settings passed do not start a new run.
        if (!File.Exists(picture))
        {
            var run = DesktopProgram.RunOnScreen(config, "--script", "menus", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        }

        return shot => PngImage.Read(folder.File($"{name}/menus-{shot}.png"));
    }

    // The blue button under each tile that lists the deck's cards, shown only on an open deck.
    private static bool[] ShowCardsButtons(PngImage decks) =>
        [.. Enumerable.Range(0, 5).Select(tile =>
        {
            var (x0, x1) = TileColumns(tile);
            // Trimming 60 pixels from both sides leaves a strip 220 by 56, about 12,300 pixels, of
            // which about a third must be button blue.
            return decks.Count(x0 + 60, TileTop, x1 - 60, TileBottom, p => p.B > 180 && p.R < 120 && p.G is > 100 and < 170) > 4000;
        })];

    private static (int X0, int X1) TileColumns(int tile)
    {
        // Tile 2 sits on the screen's centre and its neighbours are 358 pixels apart: tile 0 is
        // centred on 244 and spans 74 to 414, tile 4 spans 1506 to 1846.
        var centre = 960 + ((tile - 2) * 358);
        return (centre - 170, centre + 170);
    }

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 160;

    private static bool IsText((byte R, byte G, byte B) p) => p.R > 150 && p.G > 150 && p.B > 150;

    private static int Differing(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // The three channel differences are summed and must pass 24, so a grey going from
                // 10 to 18 (sum 24) is ignored and one going to 19 (sum 27) counts.
                n += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24 ? 1 : 0;
            }
        }

        return n;
    }
}
