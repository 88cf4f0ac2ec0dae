/*
 * Drives the pause menu with the Escape key and clicks, and checks its language switch and its two
 * help buttons. Each test reads a label before acting, again after the click, and once more after
 * the change is undone or the menu reopened, comparing the label and the stored settings.
 */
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
        // Value is copied to a local before the switch, since the same label object is read again
        // afterwards in each language.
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

    [Theory]
    [InlineData("zh", "ShowTipsAgain", "提示将再次出现")]
    [InlineData("en", "ShowTipsAgain", "Tips will show again")]
    [InlineData("zh", "ReplayTutorial", "将在第一场比赛时播放")]
    [InlineData("en", "ReplayTutorial", "Plays in the first competition")]
    public void A_help_button_says_it_is_done_until_the_menu_opens_again(string language, string name, string done)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        // Both keys are set beforehand so that each button has something to clear, and the last
        // assertion can tell which of them touched the tip.
        settings.SetInt(TutorialController.TutorialKey, 1);
        settings.SetInt(TipHandler.EndOfDay.Key, 1);
        using var game = HeadlessGame.Start(seed: 7, settings);
        game.RunUntilIdle();
        game.Press(Key.Escape);
        var button = game.Scene.AllObjects().First(o => o.Name == name);
        var label = button.Find("Label")!.GetComponent<Text>()!;
        var ready = label.Value;

        game.Click(name);
        game.Host.Frame();
        // Taken together while the menu is still open, because reopening it restores the label and
        // the button. The overflow check makes sure the longer message still fits.
        var (saidDone, pressable, fits) = (label.Value, button.GetComponent<Button>()!.Interactable, !label.Layout.Overflows);
        // The first press closes the menu and the second opens it again, which is what must bring
        // the label back.
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Host.Frame();

        Assert.Equal((done, false, true), (saidDone, pressable, fits));
        Assert.Equal(ready, label.Value);
        Assert.True(button.GetComponent<Button>()!.Interactable);
        // Only the tips button removes the tip's key: the expected value is true for
        // ReplayTutorial and false for ShowTipsAgain.
        Assert.Equal(name == "ReplayTutorial", settings.HasKey(TipHandler.EndOfDay.Key));
    }
}
