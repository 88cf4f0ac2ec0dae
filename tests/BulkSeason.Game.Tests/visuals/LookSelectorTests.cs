/*
 * Taps the tone swatches and eyebrow chips on the deck choice and checks the skin material of the
 * body that wears them. The selector is reached through ColourController.current, which holds the
 * chosen indices, the typed name and the bodies it dresses; the colours and sprites to compare
 * with come from the body model record. Some tests start a second game on the same settings or
 * save slot to see what survives a launch. Starting the run is the step that closes the selector
 * and keeps the look.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The look selector on the deck choice: the bodybuilder beside it wears each pick at once, and a new run keeps the look.</summary>
public sealed class LookSelectorTests
{
    /// <summary>
    /// Looked up afresh at each call, so after a restart it returns the body of the new run. More
    /// than one main character, or none, would throw.
    /// </summary>
    private static MuscleGrowRenderer Body(HeadlessGame game) => ColourController.current!.mainCharacters.Single();

    /// <summary>
    /// Finds a swatch or chip by its object name under the selector, so renaming one in the
    /// interface breaks these tests.
    /// </summary>
    private static SceneObject Control(HeadlessGame game, string name) =>
        game.Scene.FindComponent<ColourController>()!.SceneObject.Find(name)!;

    private static BodyModelDefinition Record(HeadlessGame game) => game.Resources.LoadRecord<BodyModelDefinition>(BodyModelDefinition.ResourcePath)!;

    [Fact]
    public void The_body_starts_in_tone_four_with_the_first_decks_eyebrows_and_is_the_players()
    {
        using var game = DeckChoice.Open();
        var body = Body(game);
        var record = Record(game);

        Assert.True(body.playerBodyBuilder);
        Assert.Equal(record.skinTones[4].Colour, body.skin!.Material!.Colour);
        Assert.Same(record.eyeBrows[0], body.skin.Material.MainTexture);
        Assert.Equal((4, 0), (ColourController.current!.SkinTone, ColourController.current.EyeBrow));
    }

    [Theory]
    [InlineData("Tone Porcelain", "Brows 6", 0, 5)]
    [InlineData("Tone Ebony", "Brows 2", 6, 1)]
    public void A_swatch_and_an_eyebrow_chip_dress_the_body_at_once_and_the_tone_keeps_the_eyebrows(string tone, string brows, int toneIndex, int browIndex)
    {
        using var game = DeckChoice.Open();
        var record = Record(game);
        var body = Body(game);

        // The eyebrows are tapped first on purpose: the tone changes the skin afterwards and must
        // carry the chosen eyebrows over.
        game.Tap(Control(game, brows));
        game.Tap(Control(game, tone));

        Assert.Equal(record.skinTones[toneIndex].Colour, body.skin!.Material!.Colour);
        Assert.Same(record.eyeBrows[browIndex], body.skin.Material.MainTexture);
        Assert.Equal(Theme.Accent, Control(game, tone).GetComponent<Outline>()!.EffectColor);
        Assert.Equal(Theme.Accent, Control(game, brows).GetComponent<Outline>()!.EffectColor);
        // A swatch that was not picked must lack the accent outline, or the two checks above would
        // also hold if every control were lit.
        Assert.NotEqual(Theme.Accent, Control(game, "Tone Stage Tan").GetComponent<Outline>()!.EffectColor);
    }

    [Fact]
    public void Choosing_a_deck_gives_the_body_the_eyebrows_of_its_place()
    {
        var settings = DeckChoice.Settings("compNumber=9");
        using var game = DeckChoice.Open(settings);

        // No eyebrows were tapped, so the deck's place decides them: place 2 gives index 2.
        DeckChoice.Choose(game, 2);

        Assert.Same(Record(game).eyeBrows[2], Body(game).skin!.Material!.MainTexture);
        Assert.Equal(2, ColourController.current!.EyeBrow);
    }

    [Fact]
    public void Choosing_a_deck_after_picking_eyebrows_keeps_the_eyebrows_the_player_picked()
    {
        using var game = DeckChoice.Open(DeckChoice.Settings("compNumber=9"));
        game.Tap(Control(game, "Brows 5"));

        // Two deck changes follow the pick, and neither may replace index 4. Without a pick the
        // second would have left index 1.
        DeckChoice.Choose(game, 2);
        DeckChoice.Choose(game, 1);

        Assert.Same(Record(game).eyeBrows[4], Body(game).skin!.Material!.MainTexture);
        Assert.Equal(4, ColourController.current!.EyeBrow);
        Assert.Equal(Theme.Accent, Control(game, "Brows 5").GetComponent<Outline>()!.EffectColor);
    }

    [Fact]
    public void The_look_a_run_starts_with_is_the_next_launch_s_default_on_the_deck_choice()
    {
        var settings = DeckChoice.Settings("compNumber=9");
        // The first game is disposed before the second opens, and the settings are the only thing
        // they share, so the look can have come only from there.
        using (var first = DeckChoice.Open(settings))
        {
            first.Tap(Control(first, "Brows 3"));
            first.Tap(Control(first, "Tone Ebony"));
            // The field has to be tapped before typing, so that it has the focus and receives the
            // letters.
            first.Tap(ColourController.current!.inputText!.SceneObject);
            first.Host.Type("Arnie");
            DeckChoice.ClickStart(first);
        }

        using var next = DeckChoice.Open(settings);
        var look = ColourController.current!;
        // Choosing deck 3 would normally bring its own eyebrows. They stay at index 2 because the
        // fact that the player picked them is kept along with the index.
        DeckChoice.Choose(next, 3);

        Assert.Equal((6, 2, true, "Arnie"), (look.SkinTone, look.EyeBrow, look.EyeBrowPicked, look.inputText!.Text));
        Assert.Equal(Record(next).skinTones[6].Colour, Body(next).skin!.Material!.Colour);
        Assert.Same(Record(next).eyeBrows[2], Body(next).skin!.Material!.MainTexture);
    }

    [Fact]
    public void A_continued_run_wears_the_look_and_the_name_it_was_saved_with()
    {
        var slot = SaveSlot.InMemory();
        // Both launches get the same slot through this factory, which is how the second one finds
        // the run to continue.
        using (var first = HeadlessGame.Start(seed: 7, opening: GameOpening.Decks, savedRun: _ => slot))
        {
            first.Step(0.5f);
            first.Tap(Control(first, "Brows 6"));
            first.Tap(Control(first, "Tone Fair"));
            first.Tap(ColourController.current!.inputText!.SceneObject);
            first.Host.Type("Lou");
            DeckChoice.ClickStart(first);
            // The run must already be saved when it starts, before the first game is closed.
            Assert.True(slot.Exists);
        }

        // Another launch, on settings that know nothing of that look: the save alone brings it back.
        using var next = HeadlessGame.Start(seed: 8, opening: GameOpening.Title, savedRun: _ => slot);
        next.Click("ContinueRun");
        next.RunUntilIdle();

        var body = next.Scene.FindComponent<MuscleGrowRenderer>()!;
        Assert.Equal(Record(next).skinTones[1].Colour, body.skin!.Material!.Colour);
        Assert.Same(Record(next).eyeBrows[5], body.skin.Material.MainTexture);
        Assert.Equal("Lou", ColourController.GetName(next.Scene));
    }

    [Fact]
    public void A_new_run_dresses_the_new_body_in_the_look_chosen_before()
    {
        using var game = DeckChoice.Open();
        game.Tap(Control(game, "Brows 4"));
        game.Tap(Control(game, "Tone Fair"));
        // The look is chosen once, before the first run. The restart below goes through the pause
        // menu and its confirmation and never returns to the swatches.
        DeckChoice.ClickStart(game);

        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        var record = Record(game);
        var body = Body(game);
        Assert.Equal(record.skinTones[1].Colour, body.skin!.Material!.Colour);
        Assert.Same(record.eyeBrows[3], body.skin.Material.MainTexture);
    }

    [Fact]
    public void Closing_with_no_name_makes_the_player_you_and_a_look_out_of_range_changes_nothing()
    {
        using var game = DeckChoice.Open();
        var look = ColourController.current!;
        var before = Body(game).skin!.Material;

        look.SetSkinTone(99);
        look.SetEyeBrow(-1);
        // The same material object, not just the same colour, shows that an index outside the list
        // leaves the skin untouched.
        Assert.Same(before, Body(game).skin!.Material);
        Assert.Equal(string.Empty, ColourController.Name);

        DeckChoice.ClickStart(game);
        // The default name is filled in when the run starts with nothing typed; until then Name
        // stays empty.
        Assert.Equal(ColourController.DefaultName, ColourController.Name);
        Assert.False(look.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_run_the_body_idles_and_the_deck_choice_sees_it_closer_and_the_run_brings_the_training_camera_back()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        game.Step(0.5f);
        var body = game.Scene.FindComponent<MuscleGrowRenderer>()!.GetComponent<Animator>()!;
        var hips = body.GetComponent<BodyModel>()!.Bone(Record(game).mainSpine)!;
        // The camera active on the title is kept so that the end of the test can ask for the very
        // same one back.
        var training = Camera.Active(game.Scene);
        var before = hips.LocalRotation;
        game.Step(1f);
        Assert.Equal(CustomAnimController.IdleState, body.CurrentStateName);
        // The state name alone would not show movement, so the hip bone's rotation is compared
        // across one second.
        Assert.NotEqual(before, hips.LocalRotation);

        game.Click("Play");
        game.Step(0.2f);
        Assert.Equal(GymBuilder.LookCameraName, Camera.Active(game.Scene)!.SceneObject.Name);
        Assert.Equal(CustomAnimController.IdleState, body.CurrentStateName);

        DeckChoice.ClickStart(game);
        Assert.Same(training, Camera.Active(game.Scene));
        Assert.Equal(CustomAnimController.IdleState, body.CurrentStateName);
    }
}
