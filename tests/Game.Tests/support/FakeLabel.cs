using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>A UI text that only keeps its words.</summary>
public sealed class FakeLabel : Behaviour, ILabelText
{
    public string Value { get; set; } = string.Empty;
}
