using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Core.Support;

/// <summary>Settings set by a test over the shipped ones.</summary>
public sealed class TestSettings : ISettings
{
    public Dictionary<string, string> Values { get; } = [];

    public string? Get(string key) => Values.TryGetValue(key, out var value) ? value : ShippedSettings.Instance.Get(key);
}
