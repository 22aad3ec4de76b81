using System.Collections;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Kit.Effects;

/// <summary>Destroys its object <see cref="Delay"/> seconds after it starts (with <see cref="IsStartDelay"/>), on game time or real time, or when told.</summary>
public sealed class DestroyBase : Behaviour
{
    /// <summary>Kept for the scene data; no behaviour reads it.</summary>
    public int Type { get; set; }

    public float Delay { get; set; }

    /// <summary>True counts game time, which stands still while the board is paused; false counts real time.</summary>
    public bool IsTimeScale { get; set; }

    public bool IsStartDelay { get; set; }

    public void DestroyMe() => Destroy(GameObject);

    protected override void Start()
    {
        if (IsStartDelay)
        {
            StartRoutine(DestroyLater());
        }
    }

    private IEnumerator DestroyLater()
    {
        if (IsTimeScale)
        {
            yield return new WaitForSeconds(Delay);
        }
        else
        {
            yield return GameHelper.Init.WaitForRealSeconds(Delay);
        }

        DestroyMe();
    }
}
