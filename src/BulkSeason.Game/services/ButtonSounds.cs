using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>On a button: the hover tick when the pointer reaches it, a click when it is pressed; a locked button stays silent.</summary>
public sealed class ButtonSounds : Component, IPointerEnterHandler
{
    private Button? button;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (button is { IsUsable: true })
        {
            OnHoverSoundPlayer.PlayHoverSound();
        }
    }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.OnClick += Clicked;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.OnClick -= Clicked;
        }
    }

    private static void Clicked() => SoundEffects.Play(SoundCue.ButtonClick);
}
