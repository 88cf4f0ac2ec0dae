using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Says, in the name field's hint line, that characters the game's font cannot show were left out as
/// they were typed (an emoji, Arabic, Hebrew): typed into the name they would show as nothing over
/// the stage. The hint comes back a few seconds after the last refusal.
/// </summary>
public sealed class NameRefusalNote : Component
{
    public const string HintKey = "look_name_hint";
    public const string RefusedKey = "look_name_refused";
    public const float ShownSeconds = 4f;

    public InputField? field;
    public LocalizationText? hint;
    public Text? hintText;

    private bool subscribed;

    protected override void OnEnable()
    {
        if (subscribed || field is null)
        {
            return;
        }

        subscribed = true;
        field.OnRefused += Refused;
    }

    protected override void OnDestroy()
    {
        if (field is not null)
        {
            field.OnRefused -= Refused;
        }
    }

    private void Refused(string characters)
    {
        Scene.Log.Debug($"Name: {characters.EnumerateRunes().Count()} character(s) the font cannot show left out.");
        if (hint is null || hintText is null)
        {
            return;
        }

        hint.key = RefusedKey;
        hintText.Color = Theme.Bad;
        Scene.Tweens.Cancel(SceneObject);
        Scene.Tweens.DelayedCall(ShownSeconds, Restore, SceneObject, Clock.Presentation);
    }

    private void Restore()
    {
        if (hint is not null && hintText is not null)
        {
            hint.key = HintKey;
            hintText.Color = Theme.TextDim;
        }
    }
}
