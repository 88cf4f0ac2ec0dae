using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's seed and its random streams, one per <see cref="RandomPurpose"/>, each seeded from the run's
/// seed. A draw for one purpose never moves another's stream, so looking at a pile or hovering a card
/// leaves the next deal, offer and rule exactly as they were, and a seed replays the same run.
/// </summary>
public sealed class RunStreams : Component
{
    /// <summary>The largest seed a player can type: nine digits.</summary>
    public const int MaxSeed = 999_999_999;

    /// <summary>How many digits a typed seed may have.</summary>
    public const int SeedDigits = 9;

    private static readonly int PurposeCount = Enum.GetValues<RandomPurpose>().Length;

    private readonly GameRandom[] streams = new GameRandom[PurposeCount];

    public static RunStreams? Instance { get => PerScene<RunStreams>.Value; private set => PerScene<RunStreams>.Value = value; }

    /// <summary>The seed the streams were last seeded with.</summary>
    public int Seed { get; private set; }

    /// <summary>The stream of the live run for the purpose; the scene's own random when no run is set up (a bare test scene).</summary>
    public static GameRandom For(Scene scene, RandomPurpose purpose)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Instance is { } live && ReferenceEquals(live.Scene, scene) ? live.streams[(int)purpose] : scene.Random;
    }

    /// <summary>A seed for a run the player gave none: 0 to <see cref="MaxSeed"/>, from the scene's random.</summary>
    public static int NewSeed(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(0, MaxSeed + 1);
    }

    /// <summary>The seed a player typed: one to nine digits, nothing else; null for anything other.</summary>
    public static int? ParseSeed(string? text)
    {
        var trimmed = text?.Trim() ?? string.Empty;
        if (trimmed.Length is 0 or > SeedDigits || !trimmed.All(char.IsAsciiDigit))
        {
            return null;
        }

        return int.Parse(trimmed, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The text with every character that is not a digit left out, cut to the digits a seed may have.</summary>
    public static string SeedDigitsOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var digits = new string([.. text.Where(char.IsAsciiDigit)]);
        return digits.Length > SeedDigits ? digits[..SeedDigits] : digits;
    }

    /// <summary>Starts every stream afresh from the seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        for (var i = 0; i < PurposeCount; i++)
        {
            streams[i].Reseed(StreamSeed(seed, i));
        }
    }

    /// <summary>Where every stream stands, purpose by purpose.</summary>
    public RandomState[] States()
    {
        var states = new RandomState[PurposeCount];
        for (var i = 0; i < PurposeCount; i++)
        {
            states[i] = streams[i].State;
        }

        return states;
    }

    /// <summary>Goes on from kept states: the seed they came from and one state per purpose.</summary>
    public void Restore(int seed, IReadOnlyList<RandomState> states)
    {
        ArgumentNullException.ThrowIfNull(states);
        if (states.Count != PurposeCount)
        {
            throw new ArgumentException($"Expected {PurposeCount} stream states, got {states.Count}.", nameof(states));
        }

        Seed = seed;
        for (var i = 0; i < PurposeCount; i++)
        {
            streams[i].Restore(states[i]);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        for (var i = 0; i < PurposeCount; i++)
        {
            streams[i] = new GameRandom(0);
        }

        Reseed(NewSeed(Scene.Random));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Each purpose's seed mixes the run's seed with the purpose's number, so neighbouring seeds and
    // neighbouring purposes start far apart in the generator's sequence.
    private static int StreamSeed(int seed, int purpose)
    {
        var z = ((ulong)(uint)seed << 8) + (ulong)purpose + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return unchecked((int)(z ^ (z >> 31)));
    }
}
