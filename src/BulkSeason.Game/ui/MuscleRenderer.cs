/*
 * Builds a column of muscle rows once at start and keeps them in a dictionary by muscle group,
 * through which later calls find their row. Player stats and the start of a competition push fresh
 * numbers into the rows by events, while other code reaches the panel through the per-scene
 * instance to outline or shake a row. A group without a row is skipped silently. The stats and row
 * template must be set before Start runs, since it reads them just once.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The muscle panel: one row per muscle group in the preferred order, refreshed when the stats change
/// and when a competition starts; hovered cards outline their muscle's row, refused ones shake it.
/// </summary>
public sealed class MuscleRenderer : Component
{
    public PlayerStats? playerStats;

    /// <summary>Builds one row (carrying a <see cref="MuscleStatusRenderer"/>) under the panel.</summary>
    public Func<SceneObject, SceneObject>? muscleStatusRenderPrefab;

    /// <summary>The groups shown, top to bottom.</summary>
    public List<MuscleGroup> preferredRenderOrder = [];

    /// <summary>Distance between the tops of two rows.</summary>
    public float rowPitch = 100f;

    public Dictionary<MuscleGroup, MuscleStatusRenderer> muscleStatusRenderers = [];

    public static MuscleRenderer? Instance { get => PerScene<MuscleRenderer>.Value; private set => PerScene<MuscleRenderer>.Value = value; }

    /// <summary>
    /// Updates that arrive while the panel is hidden are dropped, not queued.
    /// </summary>
    public void UpdateText()
    {
        if (Scene.RulesOnly || !SceneObject.ActiveInHierarchy || playerStats is null)
        {
            return;
        }

        foreach (var muscle in playerStats.GetAllMuscles())
        {
            if (muscleStatusRenderers.TryGetValue(muscle.muscleGroup, out var row))
            {
                // Gains are rounded before the row compares them with its last value, so 3.52
                // rising to 3.54 stays 3.5 and sets off no pop or floating number.
                row.SetStatus(muscle.muscleDef.muscleDisplayNamePair, MuscleStatusRenderer.Shown(muscle.gains), muscle.muscleFatigue, muscle.maxMuscleFatigue, muscle.muscleExhaustedDays > 0);
            }
        }
    }

    /// <summary>
    /// Values ordered before Arms are ignored. An outline stays until StopHighlightingMuscles
    /// resets the rows, so highlighting a second muscle leaves the first lit.
    /// </summary>
    public void HighlightMuscle(MuscleGroup muscle)
    {
        if (muscle < MuscleGroup.Arms)
        {
            return;
        }

        if (muscleStatusRenderers.TryGetValue(muscle, out var row))
        {
            row.Outline();
        }
    }

    public void StopHighlightingMuscles()
    {
        foreach (var group in preferredRenderOrder)
        {
            if (muscleStatusRenderers.TryGetValue(group, out var row))
            {
                row.StopOutline();
            }
        }
    }

    public void ShakeMuscle(MuscleGroup muscle)
    {
        if (muscleStatusRenderers.TryGetValue(muscle, out var row))
        {
            // The sound sits inside the lookup, so a muscle without a row gives neither sound nor
            // shake.
            SoundEffects.Play(SoundCue.Refused);
            row.Shake();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var child in SceneObject.Children)
        {
            child.Destroy();
        }

        if (muscleStatusRenderPrefab is { } prefab)
        {
            Scene.Build(() =>
            {
                for (var i = 0; i < preferredRenderOrder.Count; i++)
                {
                    var row = prefab(SceneObject);
                    // Y grows upward, so rows go down by negative offsets: at a pitch of 100 the
                    // third row (i = 2) sits at -200.
                    row.Transform.AnchoredPosition = new Vector2(0f, -i * rowPitch);
                    if (row.GetComponent<MuscleStatusRenderer>() is { } status)
                    {
                        status.muscleGroup = preferredRenderOrder[i];
                        muscleStatusRenderers[preferredRenderOrder[i]] = status;
                    }
                }
            });
        }
        else
        {
            Scene.Log.Warning("The muscle panel has no row template: no muscle is shown.");
        }

        if (playerStats is null)
        {
            Scene.Log.Warning("The muscle panel has no player stats: its rows stay empty.");
            return;
        }

        foreach (var muscle in playerStats.GetAllMuscles())
        {
            if (muscleStatusRenderers.TryGetValue(muscle.muscleGroup, out var row))
            {
                row.SetIcon(muscle.muscleDef.sprite);
            }
        }

        playerStats.OnStatsUpdated += UpdateText;
        if (GameHandler.Instance is { } run)
        {
            run.OnStartOfCompetition += UpdateText;
        }

        // The events only report later changes, so the first numbers are filled in here.
        UpdateText();
    }

    protected override void OnDestroy()
    {
        // Clears the instance only while it is still this panel, so one that has since taken its
        // place stays registered.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
