using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class PauseMenuTests
{
    [Fact]
    public void The_pause_menus_language_button_switches_the_screen_both_ways_and_remembers_the_choice()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.Press(Key.Escape);
        var resume = game.Scene.AllObjects().First(o => o.Name == "Resume").Find("Label")!.GetComponent<Text>()!;
        var inChinese = resume.Value;

        game.Click("Language");
        game.Step(0.1f);
        var inEnglish = (resume.Value, game.Settings.GetString(LocalizationManager.LanguageKey));

        game.Click("Language");
        game.Step(0.1f);

        Assert.Equal(("Resume", LocalizationManager.english), inEnglish);
        Assert.Equal(inChinese, resume.Value);
        Assert.NotEqual("Resume", inChinese);
        Assert.Equal(LocalizationManager.chinese, game.Settings.GetString(LocalizationManager.LanguageKey));
    }
}
