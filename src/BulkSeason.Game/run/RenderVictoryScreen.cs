using System.Collections;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The victory screen's account of the run's choices: the season choices on one line, then each
/// early-end offer as a row that pops in (up past its size and back), one after another.
/// </summary>
public sealed class RenderVictoryScreen : Component
{
    /// <summary>The wait before the first row.</summary>
    public const float FirstRowDelay = 0.25f;

    public const string SeasonChoicesCaption = "Season choices";
    public const string SeasonChoicesKey = "victory_season_choices";

    public Text? seasonChoices;
    public SceneObject? dealsParent;

    /// <summary>Builds one row under the given parent; the row carries a text component.</summary>
    public Func<SceneObject, SceneObject>? dealRowPrefab;

    /// <summary>Shown in place of the rows when the run had no offer; not a row itself.</summary>
    public SceneObject? noDeals;

    public float dealSpawnDelay = 0.5f;
    public Vector3 growScale = new(1.2f, 1.2f, 1.2f);
    public float animationDuration = 0.2f;

    private RoutineHandle? listing;

    protected override void OnEnable()
    {
        if (seasonChoices is not null)
        {
            BilingualText.Show(seasonChoices, SeasonChoicesLine());
        }

        StopRoutine(listing);
        listing = StartRoutine(ListDeals());
    }

    private TextPair SeasonChoicesLine()
    {
        // A continued run may never have shown the panel, which is what sets its instance.
        if (Scene.FindComponent<CompetitionRewardsHandler>() is not { } choices)
        {
            return TextPair.Same(string.Empty);
        }

        var runtime = RuntimeTexts.GetInstance(Scene);
        var line = LocalizationManager.GetInstance(Scene).GetPair(SeasonChoicesKey, SeasonChoicesCaption);
        foreach (var label in choices.SeasonChoiceLabels)
        {
            line += TextPair.Same(", ") + runtime.Pair(label);
        }

        return line;
    }

    private IEnumerator ListDeals()
    {
        if (dealsParent is not null)
        {
            // The rows of an earlier showing go, so each showing lists every offer once.
            foreach (var old in dealsParent.Children.ToArray())
            {
                if (old != noDeals)
                {
                    old.Destroy();
                }
            }
        }

        noDeals?.SetActive((CompetitionEarlyRenderer.Instance?.GetEventChoices().Count ?? 0) == 0);

        yield return Wait.Seconds(FirstRowDelay);
        if (CompetitionEarlyRenderer.Instance is not { } offers || dealsParent is null || dealRowPrefab is null)
        {
            yield break;
        }

        var entries = offers.GetEventChoices();
        var shown = offers.GetShownEventChoices();
        for (var i = 0; i < entries.Count; i++)
        {
            Scene.Log.Debug("Instantiating: " + entries[i]);
            var row = dealRowPrefab(dealsParent);
            if (row.GetComponentInChildren<Text>() is { } text)
            {
                BilingualText.Show(text, i < shown.Count ? shown[i] : TextPair.Same(entries[i]));
            }

            row.Transform.LocalScale = Vector3.Zero;
            yield return GrowShrinkAnimation(row.Transform);
            yield return Wait.Seconds(dealSpawnDelay);
        }
    }

    private IEnumerator GrowShrinkAnimation(Transform row)
    {
        yield return ScaleBetween(row, Vector3.Zero, growScale);
        row.LocalScale = growScale;
        yield return ScaleBetween(row, growScale, Vector3.One);
        row.LocalScale = Vector3.One;
    }

    private IEnumerator ScaleBetween(Transform row, Vector3 from, Vector3 to)
    {
        var elapsed = 0f;
        while (elapsed < animationDuration)
        {
            elapsed += Scene.Time.DeltaTime;
            var t = animationDuration > 0f ? Math.Clamp(elapsed / animationDuration, 0f, 1f) : 1f;
            row.LocalScale = Vector3.Lerp(from, to, t);
            yield return null;
        }
    }
}
