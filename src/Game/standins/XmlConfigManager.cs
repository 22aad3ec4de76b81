using Pellmorrow.Engine.Hosting;

namespace Pellmorrow;

// Stands in for the configuration loader until it is built: installs the configuration registered on the host.

/// <summary>Owns the current configuration.</summary>
public sealed class XmlConfigManager : PersistentService<XmlConfigManager>
{
    public XmlConfig? _XmlConfig { get; private set; }

    public void InitStart()
    {
        _XmlConfig = EngineHost.Current.GetService<XmlConfig>() ?? new XmlConfig
        {
            Common = new Common { S_SetUpPropsCount = "0,0,0", S_LevelUpBonus = "0,0,0,0,0,0,0,0,0,0" },
        };
        if (LoadingOrder.Instance is { } order)
        {
            order.LoadingStep = 4;
        }
    }
}
