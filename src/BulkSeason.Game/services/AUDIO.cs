using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Marks the object that carries the game's sound sources: from its first enabling it outlives scene loads, so the music plays on through a restart.</summary>
public sealed class AUDIO : Component
{
    protected override void OnEnable() => SceneObject.SurvivesLoad = true;
}
