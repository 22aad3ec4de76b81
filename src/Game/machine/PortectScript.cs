using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine;

/// <summary>The protector: the same ice for one further collider, its own, for 15 s per "Ice" message (not added up, not saved).</summary>
public sealed class PortectScript : Behaviour
{
    public const float IceSeconds = 15f;

    public PhysicsMaterial? Material_Ice;
    public PhysicsMaterial? Material_Normal;

    private float iceTime;
    private bool ice;

    public void Ice()
    {
        SetSurface(Material_Ice);
        iceTime = IceSeconds;
        ice = true;
    }

    protected override void Update()
    {
        if (!ice)
        {
            return;
        }

        iceTime -= Time.DeltaTime;
        if (iceTime <= 0f)
        {
            ice = false;
            SetSurface(Material_Normal);
        }
    }

    private void SetSurface(PhysicsMaterial? material) => GetComponent<Collider>()?.Material = material;
}
