using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>What <see cref="StageBuilder"/> made: the shared set, the objects of the three stage views and who stands in them.</summary>
public sealed class StageSet(SceneObject root, SceneObject set, LightsAnimator? lights)
{
    /// <summary>Holds the set and the podium's controller; always active.</summary>
    public SceneObject Root { get; } = root;

    /// <summary>The boards, curtain, lights and audience every stage view shows.</summary>
    public SceneObject Set { get; } = set;

    /// <summary>Null in a rules-only run, which has no lights.</summary>
    public LightsAnimator? Lights { get; } = lights;

    public SceneObject Transition { get; set; } = set;

    public SceneObject Victory { get; set; } = set;

    public SceneObject Failure { get; set; } = set;

    public StageBody? DefendingChamp { get; set; }

    public StageBody? Champion { get; set; }

    public StageBody? Second { get; set; }

    public StageBody? Third { get; set; }

    public StageBody? FormerChamp { get; set; }

    public PodiumController? Podium { get; set; }
}
