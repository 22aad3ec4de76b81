using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Scenes.Boot;

/// <summary>The purchase notice of the store service: the canvas "Canvas" over every screen, hidden, with the message panel "panel" whose button closes it.</summary>
internal static class PurchaseNotice
{
    /// <summary>Above the shop and every popup of the play scene.</summary>
    public const int SortingOrder = 1000;

    public static void Build(GameObject services)
    {
        var store = services.GetComponent<IAPInterface>()!;
        var canvas = new GameObject(IAPInterface.NoticeCanvas, new RectTransform()).Under(services);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvas.GetComponent<Canvas>()!.MatchWidthOrHeight = 0.5f;
        var panel = MessagePanelTemplate.Build(button => button.OnClick.AddPersistentListener(store, nameof(IAPInterface.OnClick), 0));
        panel.Name = IAPInterface.NoticePanel;
        panel.Transform.SetParent(canvas.Transform, false);
        canvas.SetActive(false);
    }
}
