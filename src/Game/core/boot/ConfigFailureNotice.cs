using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Kit;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// Shows the player, in a message popup on the splash screen, that the packaged configuration
/// cannot be read and why; its button quits, since the game cannot start without it. The
/// configuration loader has already logged the failure.
/// </summary>
public sealed class ConfigFailureNotice : Behaviour
{
    /// <summary>The message popup's template.</summary>
    public const string PanelPath = "Prefabs/UI/MessagePanel";

    private XmlConfigManager? _loader;

    /// <summary>Opens the popup over the splash canvas with the loader's reason under the player's words.</summary>
    public void Show(string reason)
    {
        if (Assets.Load<GameObject>(PanelPath) is not { } template || GameObject.Find("Canvas") is not { } canvas)
        {
            return;
        }

        var texts = LanguageService.Instance;
        var words = texts.GetFromFile("Common", "ConfigUnreadable", string.Empty);
        var panel = Instantiate(template, canvas.Transform, false).GetComponent<MessagePanel>();
        panel?.Init(words.Length > 0 ? words + "\n\n" + reason : reason, texts.GetFromFile("Common", "OK", "OK"), Application.Quit);
    }

    protected override void Start()
    {
        _loader = XmlConfigManager.Init;
        if (_loader is null)
        {
            return;
        }

        _loader.LoadFailed += Show;

        // A failure before this start is shown too.
        if (_loader.FailureMessage.Length > 0)
        {
            Show(_loader.FailureMessage);
        }
    }

    protected override void OnDestroy()
    {
        if (_loader is not null)
        {
            _loader.LoadFailed -= Show;
        }
    }
}
