using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Sends up the floating gains numbers, each from where its muscle's icon is.</summary>
public sealed class GainsNumberSpawner : Component
{
    /// <summary>Builds one floating number (carrying a <see cref="GainsNumber"/>) under the spawner.</summary>
    public Func<SceneObject, SceneObject>? gainsNumberPrefab;

    public static GainsNumberSpawner? Instance { get => PerScene<GainsNumberSpawner>.Value; private set => PerScene<GainsNumberSpawner>.Value = value; }

    public void SpawnGainsNumber(float number, Vector2 position)
    {
        if (Scene.RulesOnly || !SceneObject.ActiveInHierarchy || gainsNumberPrefab is not { } prefab)
        {
            return;
        }

        SceneObject? created = null;
        Scene.Build(() => created = prefab(SceneObject));
        created!.GetComponent<GainsNumber>()?.SetNumber(number);
        created.Transform.Position = new Vector3(position.X, position.Y, 0f);
        SoundEffects.Play(SoundCue.GainsTick);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
