using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine;

/// <summary>
/// The table top "M_taimian" turning to ice: each "Ice" message adds 30 s during which its floor
/// "M_portectbottom" is slippery and the top looks icy. The time left is kept per machine in the
/// record, so the ice survives leaving the game.
/// </summary>
public sealed class IceScript : Behaviour
{
    /// <summary>Seconds of ice that one ice effect adds.</summary>
    public const float IceSeconds = 30f;

    public Material? IceMaterial;
    public Material? NormalMaterial;
    public PhysicsMaterial? Material_Ice;
    public PhysicsMaterial? Material_Normal;

    private bool ice;
    private Collider? floor;
    private MeshRenderer? top;

    /// <summary>Adds 30 s of ice; several effects add up.</summary>
    public void Ice()
    {
        var times = IceTimes(GameDataManager.GameData!);
        times[(int)VB.Init.CurrentMachine] += IceSeconds;
        Freeze(true);
    }

    protected override void Start()
    {
        floor = Transform.Find("M_portectbottom")?.GameObject.GetComponent<Collider>();
        top = GetComponent<MeshRenderer>();
        if (IceTimes(GameDataManager.GameData!)[(int)VB.Init.CurrentMachine] > 0f)
        {
            Freeze(true);
        }
    }

    protected override void Update()
    {
        if (!ice)
        {
            return;
        }

        var times = IceTimes(GameDataManager.GameData!);
        var machine = (int)VB.Init.CurrentMachine;
        times[machine] -= Time.DeltaTime;
        if (times[machine] <= 0f)
        {
            times[machine] = 0f;
            Freeze(false);
        }
    }

    /// <summary>The record's ice times, renewed as three zeros when absent or short.</summary>
    private static float[] IceTimes(GameData record)
    {
        if (record.IceTime is not { Length: >= 3 })
        {
            record.IceTime = new float[3];
        }

        return record.IceTime;
    }

    private void Freeze(bool on)
    {
        ice = on;
        floor?.Material = on ? Material_Ice : Material_Normal;
        top?.Material = on ? IceMaterial : NormalMaterial;
    }
}
