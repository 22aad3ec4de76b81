namespace Pellmorrow.Core.Runtime;

/// <summary>The shop tab to open.</summary>
public enum MallType
{
    Coins = 0,
    Gems = 1,
    Props = 2,
}
