using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The bodybuilder's chosen name on the label over the stage, set once when the training screen starts.</summary>
public sealed class RenderName : Component
{
    protected override void Start()
    {
        if (GetComponent<Text>() is not { } text)
        {
            Scene.Log.Warning($"{SceneObject.Path} has no text to show the bodybuilder's name in.");
            return;
        }

        text.Value = string.Empty;
        MissingParts.Note(Scene, "No look selector yet: the bodybuilder has no name to show.");
    }
}
