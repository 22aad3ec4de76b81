using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Features.Slot;

/// <summary>The row of ten lamps that shows the slot runs waiting.</summary>
public sealed class NewSlotLight : Behaviour
{
    public const int Lamps = 10;

    public List<GameObject>? lightList;

    /// <summary>The running host's lamp row, the last made.</summary>
    public static NewSlotLight? Instance => PerHost.Find<NewSlotLight>() is { IsDestroyed: false } row ? row : null;

    public int LightShowCount { get; private set; }

    /// <summary>Lights the first <paramref name="num"/> lamps, touching only those whose state changes.</summary>
    public void ShowSlotLight(int num)
    {
        if (lightList is null || num == LightShowCount)
        {
            return;
        }

        LightShowCount = num;
        var lit = Math.Clamp(num, 0, Lamps);
        for (var i = 0; i < lightList.Count; i++)
        {
            var on = i < lit;
            if (lightList[i].ActiveSelf != on)
            {
                lightList[i].SetActive(on);
            }
        }
    }

    protected override void Awake() => PerHost.Set(this);
}
