using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// On a won competition's payment: the starter decks this very win has opened, named ("New deck
/// unlocked: Heavy Lifter"), with a small swell as it comes; hidden after a win that opens none.
/// </summary>
public sealed class PodiumDeckNotice : Component
{
    private const float SwellScale = 1.15f;
    private const float SwellSeconds = 0.25f;
    private const float SettleSeconds = 0.2f;

    public SceneObject? notice;
    public Text? text;

    protected override void OnEnable()
    {
        var opened = GameHandler.Instance?.decksOpenedThisCompetition ?? [];
        if (notice is null)
        {
            return;
        }

        notice.SetActive(opened.Count > 0);
        if (opened.Count == 0)
        {
            return;
        }

        if (text is not null)
        {
            var heading = LocalizationManager.GetInstance(Scene).GetPair(opened.Count > 1 ? "podium_new_decks" : "podium_new_deck", "New deck unlocked: {0}");
            BilingualText.Show(text, heading.Format(NewDeckBadge.NamesOf(Scene, opened)));
        }

        notice.CancelTweens();
        notice.Transform.LocalScale = Vector3.One;
        Swell.Play(notice, new Vector3(SwellScale, SwellScale, 1f), Vector3.One, SwellSeconds, SettleSeconds);
    }
}
