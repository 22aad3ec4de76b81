using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    [NotCopied]
    private List<Toggle>? _toggles;

    /// <summary>Whether the toggle that is on may be clicked off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle
    {
        get
        {
            if (_toggles is null)
            {
                return null;
            }

            foreach (var toggle in _toggles)
            {
                if (toggle.IsOn)
                {
                    return toggle;
                }
            }

            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        _toggles ??= [];
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles?.Remove(toggle);

    internal void TurnOthersOff(Toggle on)
    {
        if (_toggles is null)
        {
            return;
        }

        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != on)
            {
                _toggles[i].IsOn = false;
            }
        }
    }
}
