using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A strip of modifier icons, one per modifier definition, each with the badge its modifiers earn
/// (<see cref="ModifierBadge"/>: an amount, or the cards or days left; none where a number would mean
/// nothing). The general strip shows the player's own modifiers, the boss strip the competition's boss
/// rules. Icons persist between rebuilds, so only a change of the badge pulses.
/// </summary>
public sealed class ModifiersRenderer : Component
{
    private const float PulseScale = 3f;

    private readonly List<CardModifier> ofKey = [];

    /// <summary>Builds one icon (with <see cref="ModifierRenderer"/> and a canvas group) under the strip.</summary>
    public Func<SceneObject, SceneObject>? modifierRendererPrefab;

    /// <summary>True for the boss strip: it shows exactly the boss modifiers; the general strip shows the others.</summary>
    public bool bossModifiers;

    public Dictionary<string, SceneObject> activeRenderers = null!;
    public Dictionary<string, float> previousModifierValues = null!;

    public void UpdateRenderer()
    {
        if (Scene.RulesOnly || CardModifiersHandler.Instance is not { } handler)
        {
            return;
        }

        var active = handler.GetActiveCardModifiers().FindAll(static m => m.ShownOnStrip);
        var single = new Dictionary<string, CardModifier>();
        foreach (var modifier in active)
        {
            if (Key(modifier) is { } key)
            {
                single[key] = modifier;
            }
        }

        var accumulated = new Dictionary<string, ModifierRenderData>();
        AccumulateModifiers(active, accumulated);
        foreach (var modifier in GetAccumulatedModifiersToRemove(single))
        {
            single.Remove(Key(modifier)!);
        }

        foreach (var modifier in GetGeneralModifiersToRemove(active))
        {
            var key = Key(modifier)!;
            single.Remove(key);
            accumulated.Remove(key);
        }

        DeleteStaleModifiers(accumulated, single);
        foreach (var (key, data) in accumulated)
        {
            var v = Badge(key, active);
            if (!activeRenderers.TryGetValue(key, out var existing))
            {
                var created = CreateModifierRenderer(data, v);
                Keyed(created, key);
                activeRenderers[key] = created;
                GrowShrink(created);
            }
            else
            {
                var previous = previousModifierValues.GetValueOrDefault(key);
                Scene.Log.Debug(string.Format(CultureInfo.InvariantCulture, "THIS IS THE VALUE OF ACCUMULATED {0} + {1} + previous value {2}", key, v, previous));
                if (MathF.Abs(v - previous) > float.Epsilon)
                {
                    existing.GetComponent<ModifierRenderer>()?.SetModifierValue(v);
                    GrowShrink(existing);
                }
            }

            previousModifierValues[key] = v;
        }

        foreach (var (key, modifier) in single)
        {
            var v = Badge(key, active);
            if (!activeRenderers.TryGetValue(key, out var existing))
            {
                var created = CreateModifierRenderer(modifier.modifierDefinition!, v);
                Keyed(created, key);
                activeRenderers[key] = created;
                GrowShrink(created);
            }
            else if (v != (int)previousModifierValues.GetValueOrDefault(key))
            {
                existing.GetComponent<ModifierRenderer>()?.SetModifierValue(v);
                GrowShrink(existing);
            }

            previousModifierValues[key] = v;
        }
    }

    /// <summary>One entry for each definition that has an additive modifier; multipliers are left out.</summary>
    public void AccumulateModifiers(List<CardModifier> active, Dictionary<string, ModifierRenderData> accumulated)
    {
        ArgumentNullException.ThrowIfNull(active);
        ArgumentNullException.ThrowIfNull(accumulated);
        foreach (var modifier in active)
        {
            if (modifier.modifierType != ModifierType.Additive || Key(modifier) is not { } key || accumulated.ContainsKey(key))
            {
                continue;
            }

            var definition = modifier.modifierDefinition!;
            accumulated[key] = new ModifierRenderData
            {
                sprite = definition.ModifierIcon,
                title = definition.ModifierTitlePair,
                description = definition.ModifierDescriptionPair,
            };
        }
    }

    /// <summary>The last modifiers of their keys that are additive: their keys are shown as sums, not as plain icons.</summary>
    public List<CardModifier> GetAccumulatedModifiersToRemove(Dictionary<string, CardModifier> single)
    {
        ArgumentNullException.ThrowIfNull(single);
        var remove = new List<CardModifier>();
        foreach (var modifier in single.Values)
        {
            if (modifier.modifierType == ModifierType.Additive)
            {
                remove.Add(modifier);
            }
        }

        return remove;
    }

    /// <summary>The modifiers that belong on the other strip.</summary>
    public List<CardModifier> GetGeneralModifiersToRemove(List<CardModifier> active)
    {
        ArgumentNullException.ThrowIfNull(active);
        var remove = new List<CardModifier>();
        foreach (var modifier in active)
        {
            if (modifier.isBossModifier != bossModifiers && Key(modifier) is not null)
            {
                remove.Add(modifier);
            }
        }

        return remove;
    }

    /// <summary>Destroys the icons whose keys are in neither map; their last values stay recorded.</summary>
    public void DeleteStaleModifiers(Dictionary<string, ModifierRenderData> accumulated, Dictionary<string, CardModifier> single)
    {
        ArgumentNullException.ThrowIfNull(accumulated);
        ArgumentNullException.ThrowIfNull(single);
        List<string>? stale = null;
        foreach (var key in activeRenderers.Keys)
        {
            if (!accumulated.ContainsKey(key) && !single.ContainsKey(key))
            {
                (stale ??= []).Add(key);
            }
        }

        if (stale is null)
        {
            return;
        }

        foreach (var key in stale)
        {
            activeRenderers[key].Destroy();
            activeRenderers.Remove(key);
        }
    }

    public SceneObject CreateModifierRenderer(ModifierRenderData data, int value)
    {
        ArgumentNullException.ThrowIfNull(data);
        return CreateModifierRendererHelper(data.sprite, data.title, data.description, value);
    }

    public SceneObject CreateModifierRenderer(ModifierDefinition definition, int value)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return CreateModifierRendererHelper(definition.ModifierIcon, definition.ModifierTitlePair, definition.ModifierDescriptionPair, value);
    }

    public SceneObject CreateModifierRendererHelper(Sprite? sprite, TextPair title, TextPair description, int value)
    {
        SceneObject? created = null;
        Scene.Build(() => created = modifierRendererPrefab is null ? Scene.Create("Modifier", SceneObject) : modifierRendererPrefab(SceneObject));
        created!.SetAsLastSibling();
        created.GetComponent<ModifierRenderer>()?.SetModifier(sprite, title, description, value);
        return created;
    }

    /// <summary>Fades the icon in and, half a second later, swells its tile to three times its size and back.</summary>
    public void GrowShrink(SceneObject icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var renderer = icon.GetComponent<ModifierRenderer>();
        var swelling = renderer?.Swelling ?? icon;
        Scene.Tweens.Cancel(icon);
        Scene.Tweens.Cancel(swelling);
        swelling.Transform.LocalScale = Vector3.One;
        if (renderer is not null)
        {
            renderer.Show();
        }
        else
        {
            icon.FadeTo(1f, 0.25f);
        }

        Scene.Tweens.DelayedCall(
            0.5f,
            () => Swell.Play(swelling, new Vector3(PulseScale, PulseScale, 1f), Vector3.One, 0.1f, 0.1f),
            icon,
            Clock.Presentation);
    }

    protected override void Awake()
    {
        activeRenderers = [];
        previousModifierValues = [];
    }

    protected override void OnEnable() => UpdateRenderer();

    protected override void Start()
    {
        if (CardModifiersHandler.Instance is { } handler)
        {
            handler.OnModifiersUpdated += UpdateRenderer;
        }

        if (PlayerStats.Instance is { } player)
        {
            player.OnStatsUpdated += UpdateRenderer;
        }

        if (GameHandler.Instance is { } run)
        {
            run.OnStartOfDay += UpdateRenderer;
        }
    }

    // The icon reads its own modifiers back by the key when it explains itself.
    private static void Keyed(SceneObject icon, string key)
    {
        if (icon.GetComponent<ModifierRenderer>() is { } renderer)
        {
            renderer.key = key;
        }
    }

    // The number the icon of this key wears now; 0 for none.
    private int Badge(string key, List<CardModifier> active)
    {
        ofKey.Clear();
        foreach (var modifier in active)
        {
            if (Key(modifier) == key)
            {
                ofKey.Add(modifier);
            }
        }

        var number = ModifierBadge.Of(ofKey)?.Number ?? 0;
        ofKey.Clear();
        return number;
    }

    // A modifier without a definition has no key, and so no icon on either strip.
    private static string? Key(CardModifier modifier) => modifier.modifierDefinition?.name;
}
