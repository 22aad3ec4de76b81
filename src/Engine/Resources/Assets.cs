using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Resources;

/// <summary>Static access to the running host's resource catalogue.</summary>
public static class Assets
{
    public static T? Load<T>(string path)
        where T : class => EngineHost.Current.Resources.Load<T>(path);

    public static List<T> LoadAll<T>(string folder)
        where T : class => EngineHost.Current.Resources.LoadAll<T>(folder);
}
