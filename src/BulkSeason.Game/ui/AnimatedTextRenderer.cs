using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A readout that asks its source every frame and, when the answer differs from what it shows,
/// shows it and pulses. Kinds cache their text by the source's value, so an unchanged readout
/// builds no string.
/// </summary>
public abstract class AnimatedTextRenderer : Component
{
    public Text? textComponent;
    public string previousText = string.Empty;
    public Vector3 originalScale = Vector3.One;
    public float animationDuration = 0.4f;
    public float scaleMultiplier = 2f;

    public abstract string GetUpdatedText();

    protected override void Start()
    {
        textComponent = GetComponent<Text>();
        if (textComponent is null)
        {
            Scene.Log.Error($"{SceneObject.Path} has no text component to show its readout in.");
            Enabled = false;
            return;
        }

        previousText = textComponent.Value;
        originalScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        if (textComponent is null)
        {
            return;
        }

        var text = GetUpdatedText();
        if (ReferenceEquals(text, previousText) || string.Equals(text, previousText, StringComparison.Ordinal))
        {
            return;
        }

        previousText = text;
        textComponent.Value = text;
        Pulse();
    }

    private void Pulse()
    {
        var half = animationDuration / 2f;
        var peak = new Vector3(originalScale.X * scaleMultiplier, originalScale.Y * scaleMultiplier, originalScale.Z);
        var rest = originalScale;
        Transform.LocalScale = rest;
        Swell.Play(SceneObject, peak, rest, half, half, Ease.InOutSine, Ease.InOutSine);
    }
}
