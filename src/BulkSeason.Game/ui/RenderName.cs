using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The bodybuilder's chosen name on the label over the stage, shown exactly as typed. The name is
/// chosen before the run starts, so the label takes it each time the training screen shows.
/// </summary>
public sealed class RenderName : Component
{
    private Text? text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text is null)
        {
            Scene.Log.Warning($"{SceneObject.Path} has no text to show the bodybuilder's name in.");
        }
    }

    protected override void OnEnable()
    {
        if (text is not null)
        {
            var name = ColourController.GetName(Scene);
            text.Value = name switch
            {
                "" => string.Empty,
                ColourController.DefaultName => RuntimeTexts.GetInstance(Scene).Show(name),
                _ => RichText.Escape(name),
            };
        }
    }
}
