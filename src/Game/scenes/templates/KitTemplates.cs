/*
 * Pairs each kit template's path with the method that builds it. The debugger's two paths come
 * from Debugger itself, so the names registered here and the ones it holds cannot drift apart.
 */
using Pellmorrow.Engine.Resources;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Scenes.Templates;

/// <summary>Registers the presentation kit's templates in the resource catalogue under their paths.</summary>
internal static class KitTemplates
{
    public static void AddTo(ResourceCatalog resources)
    {
        resources.RegisterTemplate(MessagePanelTemplate.Path, MessagePanelTemplate.Build);
        resources.RegisterTemplate(MessageBoxTemplate.Path, MessageBoxTemplate.Build);
        resources.RegisterTemplate(Debugger.ScreenTemplate, ScreenDebuggerTemplate.Build);
        resources.RegisterTemplate(Debugger.LineTemplate, ScreenDebuggerTemplate.BuildLine);
    }
}
