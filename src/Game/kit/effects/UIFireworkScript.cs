using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Kit.Effects;

/// <summary>Emits sparks: a copy of <see cref="particle"/> beside itself every 0.033 s of real time, at most one per engine frame, from the moment it starts.</summary>
public sealed class UIFireworkScript : Behaviour
{
    public const float Interval = 0.033f;

    private bool shooting;
    private float time;

    /// <summary>The spark template; set on the object.</summary>
    public GameObject? particle { get; set; }

    protected override void Start() => shooting = true;

    protected override void Update()
    {
        if (!shooting)
        {
            return;
        }

        time += Time.UnscaledDeltaTime;
        if (time < Interval || particle is null)
        {
            return;
        }

        time = 0f;
        var spark = Instantiate(particle, Transform.Parent);
        spark.Transform.LocalPosition = Transform.LocalPosition;
    }
}
