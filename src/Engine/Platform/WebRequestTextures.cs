using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Platform;

/// <summary>The answer of a finished request as an image.</summary>
public static class WebRequestTextures
{
    /// <summary>
    /// Decodes the answer (PNG or JPEG) into a texture sized like the image; null, with a log
    /// line, while the request runs, after it failed, or when the answer is not an image.
    /// </summary>
    public static Texture2D? DecodeTexture(this IWebRequest request)
    {
        if (!request.IsDone || request.Error.Length > 0)
        {
            Log.Warning($"No image from '{request.Url}': the request {(request.IsDone ? "failed" : "is still running")}.");
            return null;
        }

        return ImageCodec.Decode(request.Bytes, request.Url);
    }
}
