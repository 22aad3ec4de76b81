namespace Pellmorrow.Engine.UI;

/// <summary>A reusable buffer that says how much it holds without growing, so a pool can hand out the one that fits.</summary>
internal interface IGrownBuffer
{
    int Capacity { get; }
}
