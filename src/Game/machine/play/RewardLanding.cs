namespace Pellmorrow.Machine.Play;

/// <summary>The landing rule of reward flights: a landing takes everything then pending under its key.</summary>
internal static class RewardLanding
{
    /// <summary>The whole amount pending under <paramref name="key"/>, which is left at 0; 0 when nothing is pending.</summary>
    public static int Take(Dictionary<string, int>? pending, string key)
    {
        if (pending is null || !pending.TryGetValue(key, out var amount))
        {
            return 0;
        }

        pending[key] = 0;
        return amount;
    }
}
