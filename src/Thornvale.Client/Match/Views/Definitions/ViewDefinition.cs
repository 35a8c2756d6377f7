/*
 * Holds the settings of one view after ViewFiles has laid its entry over any preset. A setting
 * left out keeps the default given here, so an empty definition is a usable one. The JSON names
 * are the property names in camel case and unknown names are refused, so renaming a property
 * breaks the content that uses it.
 */
namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>An entry of a <c>*.views.json</c> file. Each setting is described in docs/art.md.</summary>
public sealed record ViewDefinition
{
    /// <summary>As a <see cref="Clip"/>, the figure of whoever cast it.</summary>
    public const string OwnersClip = "owner";

    /// <summary>
    /// Null means that the clip is named like the view's path.
    /// </summary>
    public string? Clip { get; init; }
    public float Scale { get; init; } = 1;
    public float Height { get; init; }
    public float Depth { get; init; }
    public ViewLayer Layer { get; init; } = ViewLayer.Units;
    public bool Flat { get; init; }

    public float? Bar { get; init; }
    public float? Shadow { get; init; }
    public float moveSpeed { get; init; } = 4;
    public float baseMoveAnimSpeed { get; init; } = 1;
    public string? Particle { get; init; }
    /// <summary>
    /// May be left out but not set to null, which the reader's options refuse.
    /// </summary>
    public string[] Spheres { get; init; } = [];
    public Dictionary<string, SoundSettings> Sounds { get; init; } = [];

    public float? Radius { get; init; }
    public RotationSettings? Rotate { get; init; }
    /// <summary>
    /// Left out, an enum takes its first member: here Fixed, for Arc None and for SeenBy Caster.
    /// </summary>
    public Facing Face { get; init; }
    public ArcKind Arc { get; init; }
    public float? Time { get; init; }
    public float Power { get; init; } = -20;
    public float Gravity { get; init; }
    public float? Chain { get; init; }
    public TrailSettings? Trail { get; init; }
    public OrderedDictionary<string, float> Sequences { get; init; } = [];
    public string? SwitchTo { get; init; }
    public float? LoopTime { get; init; }
    public HeightPosition? OverBar { get; init; }
    public SeenBy SeenBy { get; init; }
    public bool Fades { get; init; }
    public bool AtCollider { get; init; }
    public string? End { get; init; }
    public float Shake { get; init; }

    /// <summary>The clips that it shows besides its own.</summary>
    public IEnumerable<string> FurtherClips() =>
        Spheres.Concat([Particle, End, Trail?.trailPrototype]).OfType<string>();
}
