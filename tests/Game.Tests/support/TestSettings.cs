using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>The shipped settings, with the values a test sets in <see cref="Values"/> over them.</summary>
public sealed class TestSettings : ISettings
{
    public Dictionary<string, string> Values { get; } = [];

    public string? Get(string key) => Values.TryGetValue(key, out var value) ? value : ShippedSettings.Instance.Get(key);
}
