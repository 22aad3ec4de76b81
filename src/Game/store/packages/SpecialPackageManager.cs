using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Store.Packages;

/// <summary>Draws the package a box offers from the configuration's table; no state of its own.</summary>
public sealed class SpecialPackageManager
{
    public static SpecialPackageManager GetInstance() => PerHost.Get(static () => new SpecialPackageManager());

    /// <summary>A package drawn by weight; none without packages or with all weights 0 (a negative weight counts as 0).</summary>
    public SpecialPackage? RandomPackage()
    {
        var packages = XmlConfigManager.Init?._XmlConfig?.Special?.Package;
        if (packages is null)
        {
            return null;
        }

        long sum = 0;
        foreach (var package in packages)
        {
            sum += Weight(package);
        }

        if (sum <= 0)
        {
            return null;
        }

        var drawn = WeightedDraw.Walk(packages, static p => Weight(p), GameRandom.Range(0, (int)Math.Min(sum, int.MaxValue)));
        return drawn < 0 ? null : packages[drawn];
    }

    private static int Weight(SpecialPackage? package) => package is null ? 0 : Math.Max(0, package.Prob);
}
