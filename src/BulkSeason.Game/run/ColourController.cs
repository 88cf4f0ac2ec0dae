using System.Runtime.CompilerServices;
using System.Text;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The look selector beside the deck choice: the bodybuilder's skin tone, eyebrows and name. The
/// player's models wear a tone and eyebrows the moment they are picked. Closing the selector keeps
/// the name for the whole game, new runs included; an empty name is "你" (you).
/// </summary>
public sealed class ColourController : Component
{
    public const string DefaultName = "你";

    /// <summary>Longest name, in characters: it fits the label over the stage.</summary>
    public const int NameLimit = 16;

    /// <summary>The tone every selector starts on.</summary>
    public const int DefaultSkinTone = 4;

    // One look per game, kept across the scene loads of new runs.
    private static readonly ConditionalWeakTable<Scene, string> Names = [];
    private static readonly ConditionalWeakTable<Scene, ChosenLook> Looks = [];

    public List<MuscleGrowRenderer> mainCharacters = [];
    public List<Material> skinTones = [];
    public List<Sprite> eyeBrows = [];
    public InputField? inputText;

    /// <summary>The live selector.</summary>
    public static ColourController? current { get => PerScene<ColourController>.Value; private set => PerScene<ColourController>.Value = value; }

    /// <summary>The player's display name: empty until the live selector was first closed.</summary>
    public static new string Name => current is { IsDestroyed: false } live ? GetName(live.Scene) : string.Empty;

    /// <summary>The tone shown now, as its place among <see cref="skinTones"/>.</summary>
    public int SkinTone { get; private set; } = DefaultSkinTone;

    /// <summary>The eyebrows shown now, as their place among <see cref="eyeBrows"/>, or -1 before any was picked.</summary>
    public int EyeBrow { get; private set; } = -1;

    /// <summary>Tells the selector's swatches and chips which tone and eyebrows are on.</summary>
    public event Action? OnLookChanged;

    /// <summary>The name chosen in this game, or empty before the selector was first closed.</summary>
    public static string GetName(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Names.TryGetValue(scene, out var name) ? name : string.Empty;
    }

    public void SetSkinTone(int index)
    {
        if (index < 0 || index >= skinTones.Count)
        {
            Scene.Log.Warning($"No skin tone {index}; the selector has {skinTones.Count}.");
            return;
        }

        SkinTone = index;
        foreach (var body in mainCharacters)
        {
            body.SelectSkinTone(skinTones[index]);
        }

        Remember();
    }

    public void SetEyeBrow(int index)
    {
        if (index < 0 || index >= eyeBrows.Count)
        {
            Scene.Log.Warning($"No eyebrows {index}; the selector has {eyeBrows.Count}.");
            return;
        }

        EyeBrow = index;
        foreach (var body in mainCharacters)
        {
            body.SelectEyeBrow(eyeBrows[index]);
        }

        Remember();
    }

    /// <summary>
    /// Keeps a continued run's name for this game, as closing the selector would; a run that never
    /// chose one (empty) keeps none. A saved name is the file's to damage: characters the font cannot
    /// show and anything past the name's length are left out, with one warning, as typing would.
    /// </summary>
    public static void Keep(Scene scene, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        var shown = string.Concat(name.EnumerateRunes().Where(r => !Rune.IsControl(r) && scene.TextMeasurer.CanDraw(r.Value)).Select(static r => r.ToString()));
        var elements = new System.Globalization.StringInfo(shown);
        if (elements.LengthInTextElements > NameLimit)
        {
            shown = elements.SubstringByTextElements(0, NameLimit);
        }

        if (shown != name)
        {
            scene.Log.Warning($"The saved name holds characters the game cannot show or runs past {NameLimit} characters; it is kept as \"{shown}\".");
            name = shown;
        }

        if (name.Length == 0)
        {
            Names.Remove(scene);
        }
        else
        {
            Names.AddOrUpdate(scene, name);
        }
    }

    /// <summary>Keeps the typed name (or "你" for none) and hides the selector.</summary>
    public void HideColourSelector()
    {
        var live = current is { IsDestroyed: false } c ? c : this;
        var typed = live.inputText?.Text.Trim() ?? string.Empty;
        Names.AddOrUpdate(Scene, typed.Length == 0 ? DefaultName : typed);
        live.SceneObject.SetActive(false);
    }

    // A new run opens the selector with the name already chosen, ready to keep or change.
    protected override void Awake()
    {
        if (inputText is not null && Names.TryGetValue(Scene, out var kept) && kept != DefaultName)
        {
            inputText.SetTextWithoutNotify(kept);
        }
    }

    // The bodies wake with the record's default look; the selector dresses them as it starts, in
    // the look kept from the last run or else the default tone and the first deck's eyebrows.
    protected override void Start()
    {
        current = this;
        var kept = Looks.TryGetValue(Scene, out var look) ? look : new ChosenLook(DefaultSkinTone, 0);
        if (kept.EyeBrow >= 0 && kept.EyeBrow < eyeBrows.Count)
        {
            SetEyeBrow(kept.EyeBrow);
        }

        SetSkinTone(kept.SkinTone < skinTones.Count ? kept.SkinTone : DefaultSkinTone);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private sealed record ChosenLook(int SkinTone, int EyeBrow);

    private void Remember()
    {
        Looks.AddOrUpdate(Scene, new ChosenLook(SkinTone, EyeBrow));
        OnLookChanged?.Invoke();
    }
}
