/*
 * Builds the off-season screen switched off and hands it to a SeasonChoiceGate on the run's
 * object. Choice makes each tile and wires its press to a closure that first calls the matching
 * method of the shared CompetitionRewardsHandler and then switches the screen off. It returns the
 * tile's empty description, which Build either fills with fixed text (Cut, Maintain) or gives to
 * the handler (Bulk). One tooltip column serves the three tiles, so it has to exist before them.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The off-season panel over the shop: three tall choices side by side — Bulk, Cut, Maintain — each
/// with its picture, name and what it does, growing under the pointer with the boxes of the keywords
/// it names (Bulk's fat and strength); a choice closes the panel and its effect lands a moment later.
/// </summary>
public static class SeasonChoiceBuilder
{
    private static readonly Vector2 PanelSize = new(1380f, 760f);
    private static readonly Vector2 ChoiceSize = new(400f, 470f);
    /// <summary>
    /// Measured from centre to centre: tiles 400 wide at a pitch of 440 leave gaps of 40, and the
    /// three span 1280 of the panel's 1380.
    /// </summary>
    private const float ChoiceSpacing = 440f;

    // The keywords Bulk's effect names, as the keyword boxes know them, whichever language it is shown in.
    private const string BulkKeywords = "Fat Strength";

    public static SceneObject Build(SceneObject canvas, GameHandler run)
    {
        var screen = Ui.Rect(canvas, "SeasonChoice", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        var panel = Ui.Panel(screen, "Panel", PanelSize, Vector2.Zero, Theme.Panel).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var title = Ui.Label(panel, "Title", "Off-season", new Vector2(PanelSize.X - 80f, 80f), new Vector2(0f, 310f), Theme.HeadingSize, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "season_title");
        var body = Ui.Label(panel, "Body", "Choose how to spend the off-season.", new Vector2(PanelSize.X - 80f, 50f), new Vector2(0f, 245f), Theme.BodySize, Theme.TextDim);
        LocalizationText.Attach(body, "season_body");

        var tooltips = TooltipTemplate.CreateColumn(screen, "SeasonTooltips");
        var handler = screen.AddComponent<CompetitionRewardsHandler>();
        void Close() => screen.SetActive(false);
        // Bulk's description gets no text here; the label goes to the handler instead, while the
        // other two are written below.
        handler.bulkButtonText = Choice(panel, "Bulk", -ChoiceSpacing, "Bulk", "season_bulk", "Art/Modifiers/Strength", Theme.GainsColour, tooltips, BulkKeywords, () =>
        {
            handler.Bulk();
            Close();
        });
        var cut = Choice(panel, "Cut", 0f, "Cut", "season_cut", "Art/Modifiers/StaminaCostDown", Theme.FatigueColour, tooltips, string.Empty, () =>
        {
            handler.Cut();
            Close();
        });
        // The wording is fixed text, not computed from the handler, so a change to what Cut does
        // needs a change here and under the localisation key.
        cut.Value = "+1 maximum stamina; every muscle loses a tenth of its gains";
        LocalizationText.Attach(cut, "season_cut_body");
        var maintain = Choice(panel, "Maintain", ChoiceSpacing, "Maintain", "season_maintain", "Art/UI/Money", Theme.MoneyColour, tooltips, string.Empty, () =>
        {
            handler.Maintain();
            Close();
        });
        maintain.Value = "Money doubles (at most +20)";
        LocalizationText.Attach(maintain, "season_maintain_body");

        // Keeps the tooltips last among the screen's children, so they draw over the panel and its
        // tiles.
        tooltips.SceneObject.SetAsLastSibling();
        // The gate sits on the run's object, outside the screen, so switching the screen off does
        // not switch the gate off with it.
        run.SceneObject.AddComponent<SeasonChoiceGate>().panel = screen;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>One choice tile; returns its description text.</summary>
    private static Text Choice(SceneObject panel, string name, float x, string heading, string key, string icon, Color colour, TooltipRenderer tooltips, string keywords, Action onClick)
    {
        // The tile sits 60 below the panel's centre, so its top edge is at 175, clear of the body
        // line that ends at 220.
        var tile = Ui.Panel(panel, name, ChoiceSize, new Vector2(x, -60f), Theme.HudRow);
        var edge = tile.SceneObject.AddComponent<Outline>();
        edge.EffectColor = colour;
        edge.EffectDistance = new Vector2(3f, -3f);
        tile.SceneObject.AddComponent<Button>().OnClick += onClick;
        // Positions are centres, so half the band's height comes off the tile's half height: 235 −
        // 6 = 229 puts the band flush with the top edge.
        var band = Ui.Panel(tile.SceneObject, "Band", new Vector2(ChoiceSize.X, 12f), new Vector2(0f, (ChoiceSize.Y / 2f) - 6f), colour);
        // The band and the picture ignore the pointer, so hovering or pressing them counts for the
        // tile beneath.
        band.RaycastTarget = false;
        band.CornerRadius = 6f;
        var art = Ui.Rect(tile.SceneObject, "Art", new Vector2(150f, 150f), new Vector2(0f, 110f)).AddComponent<Image>();
        art.Sprite = panel.Scene.Resources.Load<Sprite>(icon);
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        var label = Ui.Label(tile.SceneObject, "Heading", heading, new Vector2(ChoiceSize.X - 40f, 60f), new Vector2(0f, 0f), Theme.HeadingSize, colour);
        label.Bold = true;
        LocalizationText.Attach(label, key);
        var description = Ui.Label(tile.SceneObject, "Description", string.Empty, new Vector2(ChoiceSize.X - 50f, 150f), new Vector2(0f, -120f), Theme.SmallSize + 2f, Theme.TextMain);
        var hover = tile.SceneObject.AddComponent<HoverGrowTooltip>();
        hover.tooltip = tooltips;
        hover.description = description;
        // An empty string, as Cut and Maintain pass, names no keywords.
        hover.keywords = keywords;
        return description;
    }
}
