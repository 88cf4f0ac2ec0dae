using System.Runtime.CompilerServices;
using System.Text;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The look selector beside the deck choice: the bodybuilder's skin tone, eyebrows and name. The
/// player's models wear a tone and eyebrows the moment they are picked. Closing the selector keeps
/// the name for the whole game, new runs included (an empty name is "你", you), and the whole look in
/// the settings, so the next launch's deck choice starts on it. A deck chosen brings its own eyebrows
/// only until the player picks some.
/// </summary>
public sealed class ColourController : Component
{
    public const string DefaultName = "你";

    /// <summary>Longest name, in characters: it fits the label over the stage.</summary>
    public const int NameLimit = 16;

    /// <summary>The tone every selector starts on.</summary>
    public const int DefaultSkinTone = 4;

    /// <summary>Settings keys of the last look a run started with: the tone and eyebrows by their place, whether the player picked the eyebrows, and the name typed.</summary>
    public const string SkinToneKey = "lookSkinTone";
    public const string EyeBrowKey = "lookEyeBrows";
    public const string EyeBrowPickedKey = "lookEyeBrowsPicked";
    public const string NameKey = "lookName";

    /// <summary>Every key the look keeps.</summary>
    public static readonly string[] LookKeys = [SkinToneKey, EyeBrowKey, EyeBrowPickedKey, NameKey];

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

    /// <summary>Whether the player picked the eyebrows, rather than wearing the chosen deck's.</summary>
    public bool EyeBrowPicked { get; private set; }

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

    /// <summary>The eyebrows of the deck at this place, worn only while the player has picked none.</summary>
    public void SetEyeBrow(int index)
    {
        if (!EyeBrowPicked)
        {
            WearEyeBrow(index);
        }
    }

    /// <summary>The player's own pick of eyebrows: kept from now on, whichever deck is chosen.</summary>
    public void PickEyeBrow(int index)
    {
        if (WearEyeBrow(index))
        {
            EyeBrowPicked = true;
            Remember();
        }
    }

    /// <summary>Dresses the bodybuilder in a look taken up again, a continued run's, as if chosen here.</summary>
    public void Wear(int skinTone, int eyeBrow, bool picked)
    {
        if (eyeBrow >= 0 && eyeBrow < eyeBrows.Count)
        {
            WearEyeBrow(eyeBrow);
        }

        EyeBrowPicked = picked;
        SetSkinTone(skinTone >= 0 && skinTone < skinTones.Count ? skinTone : DefaultSkinTone);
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

    /// <summary>Keeps the typed name (or "你" for none) and the look for the next launch, and hides the selector.</summary>
    public void HideColourSelector()
    {
        var live = current is { IsDestroyed: false } c ? c : this;
        var typed = live.inputText?.Text.Trim() ?? string.Empty;
        Names.AddOrUpdate(Scene, typed.Length == 0 ? DefaultName : typed);
        live.KeepForNextLaunch(typed);
        live.SceneObject.SetActive(false);
    }

    // A new run opens the selector with the name already chosen, ready to keep or change: the one
    // of this game's last run, else the one the last launch started its run with.
    protected override void Awake()
    {
        if (inputText is null)
        {
            return;
        }

        if (Names.TryGetValue(Scene, out var kept))
        {
            if (kept != DefaultName)
            {
                inputText.SetTextWithoutNotify(kept);
            }
        }
        else if (StoredName() is { Length: > 0 } stored)
        {
            inputText.SetTextWithoutNotify(stored);
        }
    }

    // The bodies wake with the record's default look; the selector dresses them as it starts, in
    // the look kept from the last run of this game or of the last launch, or else the default tone
    // and the first deck's eyebrows.
    protected override void Start()
    {
        current = this;
        var kept = Looks.TryGetValue(Scene, out var look) ? look : StoredLook();
        Wear(kept.SkinTone, kept.EyeBrow, kept.Picked);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private sealed record ChosenLook(int SkinTone, int EyeBrow, bool Picked);

    private bool WearEyeBrow(int index)
    {
        if (index < 0 || index >= eyeBrows.Count)
        {
            Scene.Log.Warning($"No eyebrows {index}; the selector has {eyeBrows.Count}.");
            return false;
        }

        EyeBrow = index;
        foreach (var body in mainCharacters)
        {
            body.SelectEyeBrow(eyeBrows[index]);
        }

        Remember();
        return true;
    }

    private void KeepForNextLaunch(string typed)
    {
        var settings = Scene.Settings;
        if (skinTones.Count > 0 && eyeBrows.Count > 0)
        {
            settings.SetInt(SkinToneKey, SkinTone);
            settings.SetInt(EyeBrowKey, Math.Max(0, EyeBrow));
            settings.SetInt(EyeBrowPickedKey, EyeBrowPicked ? 1 : 0);
        }

        settings.SetString(NameKey, typed);
        settings.Save();
    }

    // The settings are the player's to edit: a place out of range counts as the nearest one, as any kept number does.
    private ChosenLook StoredLook()
    {
        var settings = Scene.Settings;
        var log = Scene.Log;
        var tone = StoredNumber.Read(settings, SkinToneKey, 0, Math.Max(0, skinTones.Count - 1), log) ?? DefaultSkinTone;
        var brows = StoredNumber.Read(settings, EyeBrowKey, 0, Math.Max(0, eyeBrows.Count - 1), log) ?? 0;
        var picked = StoredNumber.Read(settings, EyeBrowPickedKey, 0, 1, log) == 1;
        return new ChosenLook(tone, brows, picked);
    }

    private string StoredName()
    {
        var stored = Scene.Settings.GetString(NameKey, string.Empty).Trim();
        return stored.Length > NameLimit ? stored[..NameLimit] : stored;
    }

    private void Remember()
    {
        Looks.AddOrUpdate(Scene, new ChosenLook(SkinTone, EyeBrow, EyeBrowPicked));
        OnLookChanged?.Invoke();
    }
}
