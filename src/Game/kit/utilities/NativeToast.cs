/*
 * Shows a toast by handing the message unchanged to AndroidNativeToast.
 */
namespace Pellmorrow.Kit.Utilities;

public static class NativeToast
{
    public static void Show(string message) => AndroidNativeToast.Show(message);
}
