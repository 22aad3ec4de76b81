using Pellmorrow.Core.Boot;

namespace Pellmorrow.Standins;

// Stands in for the account and rank services client until the online services are built.

/// <summary>The account and rank services client.</summary>
public sealed class SocialManager : PersistentService<SocialManager>
{
}
