using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The palette, type sizes and spacing every screen shares, so the game looks of one piece.</summary>
public static class Theme
{
    public static readonly Color Backdrop = Color.Rgb(24, 26, 34);
    public static readonly Color Stage = Color.Rgb(36, 40, 54);
    public static readonly Color Panel = Color.Rgb(18, 20, 28, 235);

    // A modal screen's panel is opaque: a text of the screen behind must never ghost through its own.
    public static readonly Color ModalPanel = Color.Rgb(18, 20, 28);
    public static readonly Color PanelEdge = Color.Rgb(64, 70, 92);
    public static readonly Color Slot = Color.Rgb(52, 58, 78, 180);
    public static readonly Color TextMain = Color.Rgb(240, 240, 245);
    public static readonly Color TextDim = Color.Rgb(170, 176, 196);
    public static readonly Color Accent = Color.Rgb(255, 222, 112);
    public static readonly Color Good = Color.Rgb(110, 220, 130);
    public static readonly Color Bad = Color.Rgb(235, 95, 85);
    public static readonly Color Button = Color.Rgb(70, 130, 220);
    public static readonly Color ButtonDanger = Color.Rgb(200, 70, 60);

    // The one button a menu leads to: deep enough for white type on it.
    public static readonly Color ButtonPrimary = Color.Rgb(44, 156, 84);
    public static readonly Color CardInk = Color.Rgb(20, 22, 30);

    // The training screen's readouts, in the colours of their glyphs.
    public static readonly Color HudGlass = Color.Rgb(14, 16, 24, 205);
    public static readonly Color HudRow = Color.Rgb(34, 38, 52, 230);
    public static readonly Color HudRowInjured = Color.Rgb(96, 30, 36, 235);
    public static readonly Color Caption = Color.Rgb(150, 158, 182);
    public static readonly Color StaminaColour = Color.Rgb(255, 210, 63);
    public static readonly Color StaminaSpentTile = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color StaminaSpentCount = new(1f, 0f, 0f, 1f);
    public static readonly Color MoneyColour = Color.Rgb(242, 194, 48);
    public static readonly Color GainsColour = Color.Rgb(255, 138, 61);
    public static readonly Color FatigueColour = Color.Rgb(127, 184, 240);
    public static readonly Color FatigueTrail = Color.Rgb(229, 72, 77);
    public static readonly Color DayColour = Color.Rgb(255, 196, 107);
    public static readonly Color DropGlow = Color.Rgb(255, 222, 112, 16);

    // The medals' metals, after the art palette: a season's medals are bronze, then silver, then gold.
    public static readonly Color Bronze = Color.Rgb(194, 122, 69);
    public static readonly Color Silver = Color.Rgb(195, 203, 213);
    public static readonly Color Gold = Color.Rgb(240, 195, 60);

    // Card faces: light ink on a dark body, the title ribbon tinted by rarity.
    public static readonly Color CardText = Color.Rgb(232, 236, 242);
    public static readonly Color CardTitle = Color.Rgb(246, 247, 250);
    public static readonly Color CardTitleUpgraded = Color.Rgb(255, 226, 122);
    public static readonly Color RarityCommon = Color.Rgb(86, 98, 120);
    public static readonly Color RarityUncommon = Color.Rgb(47, 104, 196);
    public static readonly Color RarityRare = Color.Rgb(150, 70, 200);
    public static readonly Color CostBadge = Color.Rgb(22, 34, 62);
    public static readonly Color CostRim = Color.Rgb(255, 210, 63);
    public static readonly Color TooltipBox = Color.Rgb(16, 18, 26, 240);
    public static readonly Color TooltipTitle = Color.Rgb(255, 210, 63);

    /// <summary>The body of a card kept on the table, shown as its entry: opaque, so the slot's caption never shows through.</summary>
    public static readonly Color KeptCard = Color.Rgb(30, 34, 48);

    /// <summary>The veil over a hand card that cannot be played now: dark enough to read as out of play, light enough to read through.</summary>
    public static readonly Color CardUnplayable = Color.Rgb(8, 10, 16, 150);

    /// <summary>The shades the rich-text colour names take on the game's dark panels, where the pure ones read poorly.</summary>
    public static void TuneTextColours()
    {
        RichText.NamedColors["green"] = Color.Rgb(92, 222, 128);
        RichText.NamedColors["red"] = Color.Rgb(255, 96, 96);
        RichText.NamedColors["orange"] = Color.Rgb(255, 160, 60);
    }

    /// <summary>
    /// The smallest size any text may be drawn at, in canvas units after every scale and shrink: 12
    /// pixels in a 1280×720 window, the smallest a player reads without leaning in.
    /// </summary>
    public const float MinTextSize = 18f;

    public const float TitleSize = 96f;
    public const float HeadingSize = 48f;
    public const float BodySize = 32f;
    public const float SmallSize = 24f;
    public const float CaptionSize = 22f;
    public const float ReadoutSize = 40f;

    /// <summary>How far a readout under its caption swells as its value changes: at its peak it stays clear of the caption.</summary>
    public const float CaptionedPulse = 1.25f;
    public const float Gap = 24f;
    public const float Corner = 14f;

    /// <summary>One colour per muscle group; rest cards teal, status cards grey.</summary>
    public static Color CardColour(CardDefinition card) => card switch
    {
        { IsStatusCard: true } => Color.Rgb(120, 120, 130),
        RestCard => Color.Rgb(70, 190, 180),
        _ => MuscleColour(card.MuscleGroup),
    };

    /// <summary>The colour of a muscle group, on cards, charts and the judges' scorecards.</summary>
    public static Color MuscleColour(MuscleGroup group) => group switch
    {
        MuscleGroup.Arms => Color.Rgb(236, 112, 72),
        MuscleGroup.Legs => Color.Rgb(80, 140, 235),
        MuscleGroup.Glutes => Color.Rgb(160, 110, 220),
        MuscleGroup.Chest => Color.Rgb(235, 190, 70),
        MuscleGroup.Back => Color.Rgb(90, 190, 110),
        MuscleGroup.All => Color.Rgb(200, 205, 215),
        _ => Color.Rgb(150, 150, 160),
    };
}
